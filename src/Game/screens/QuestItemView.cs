using System.Globalization;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// One row of the quest popup: the quest's text, its progress as a bar and "5/20", its reward,
/// and one of three states: claim (a video mark on an ads quest), go (starts a level), or a check
/// once claimed. While an ads claim waits for its video the claim takes no second tap.
/// </summary>
public sealed class QuestItemView : Component
{
    public UiText? questDescriptionTxt;
    public UiText? processTxt;
    public UiText? amountRewardTxt;

    /// <summary>The state visuals: claim, claim through a video, claimed, go.</summary>
    public Entity? claimNormal;
    public Entity? claimAds;
    public Entity? claimMark;
    public Entity? doing;

    public UiButton? claimBtn;
    public UiButton? doingBtn;
    public UiImage? fillProcess;
    public UiImage? iconReward;

    private SOBaseDailyQuest? _currentQuest;
    private Action? _closePopup;
    private Action? _onClaim;
    private Action? _onDoing;

    /// <summary>The quest the row shows now, or none before its first <see cref="Init"/>.</summary>
    public SOBaseDailyQuest? CurrentQuest => _currentQuest;

    /// <summary>An ads claim was asked for and its video has not answered yet.</summary>
    public bool IsClaimPending { get; private set; }

    /// <summary>The bar's fill: progress over target, full for a claimable or claimed quest and for a target of 0, kept within 0 and 1.</summary>
    public static float FillOf(SOBaseDailyQuest quest)
    {
        if (quest.IsCollected || quest.IsCanGetReward || quest.valueToComplete <= 0)
        {
            return 1f;
        }

        return Math.Clamp(quest.CurrentProgress / (float)quest.valueToComplete, 0f, 1f);
    }

    /// <summary>Shows <paramref name="dailyQuestData"/> in its present state; <paramref name="closePopup"/> closes the popup after a go.</summary>
    public void Init(SOBaseDailyQuest dailyQuestData, Action? closePopup)
    {
        _currentQuest = dailyQuestData;
        _closePopup = closePopup;
        IsClaimPending = false;
        var done = dailyQuestData.IsCollected || dailyQuestData.IsCanGetReward;
        var progress = done ? dailyQuestData.valueToComplete : dailyQuestData.CurrentProgress;
        SetText(questDescriptionTxt, dailyQuestData.QuestDescription());
        SetText(processTxt, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, dailyQuestData.valueToComplete));
        SetText(amountRewardTxt, string.Format(CultureInfo.InvariantCulture, "{0}", dailyQuestData.rewardCount));
        if (fillProcess != null)
        {
            fillProcess.fillAmount = FillOf(dailyQuestData);
        }

        StatusBtn();
    }

    /// <summary>Shows the visuals of the quest's state and lets the claim take taps again.</summary>
    public void StatusBtn()
    {
        if (_currentQuest == null)
        {
            return;
        }

        var status = _currentQuest.CurrentStatusQuest;
        var ads = _currentQuest.IsAdsQuest;
        claimNormal?.SetActive(status == StatusQuest.CanClaim && !ads);
        claimAds?.SetActive(status == StatusQuest.CanClaim && ads);
        doing?.SetActive(status == StatusQuest.Doing);
        claimMark?.SetActive(status == StatusQuest.Claimed);
        if (claimBtn != null)
        {
            claimBtn.interactable = !IsClaimPending;
        }
    }

    public void OnClaimBtn()
    {
        if (_currentQuest is { CurrentStatusQuest: StatusQuest.CanClaim } && !IsClaimPending)
        {
            ActionClaim();
        }
    }

    /// <summary>
    /// Claims the quest; the row redraws once it is claimed. The claim stays off until the video
    /// answers or the row is drawn again, so a second tap cannot ask for a second video.
    /// </summary>
    public void ActionClaim()
    {
        var quest = _currentQuest;
        if (quest == null)
        {
            return;
        }

        IsClaimPending = true;
        StatusBtn();
        quest.Claim(() => RedrawIfShowing(quest), () => ReopenIfShowing(quest));
    }

    public void OnDoingBtn()
    {
        if (_currentQuest == null)
        {
            return;
        }

        if (_currentQuest.doingQuestType != DoingQuestType.GoBattle)
        {
            Log.Error($"Quest {_currentQuest.questId}: no action for the doing kind {_currentQuest.doingQuestType}");
            return;
        }

        UIManager.Instance.GotoBattle();
        _closePopup?.Invoke();
    }

    /// <summary>A claimable quest that needs no video.</summary>
    public bool IsCanClaimByClaimAll() => _currentQuest is { IsCanGetReward: true, IsAdsQuest: false };

    public void ClaimByClaimAll()
    {
        if (!IsCanClaimByClaimAll())
        {
            return;
        }

        var quest = _currentQuest!;
        quest.Claim(null);
        Init(quest, _closePopup);
    }

    protected override void OnEnabled()
    {
        if (claimBtn != null)
        {
            ListenWhileEnabled(claimBtn.OnClick, _onClaim ??= OnClaimBtn);
        }

        if (doingBtn != null)
        {
            ListenWhileEnabled(doingBtn.OnClick, _onDoing ??= OnDoingBtn);
        }
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    // a row recycled for another quest while the video played keeps that quest
    private void RedrawIfShowing(SOBaseDailyQuest quest)
    {
        if (ReferenceEquals(_currentQuest, quest))
        {
            Init(quest, _closePopup);
        }
    }

    private void ReopenIfShowing(SOBaseDailyQuest quest)
    {
        if (ReferenceEquals(_currentQuest, quest))
        {
            IsClaimPending = false;
            StatusBtn();
        }
    }
}
