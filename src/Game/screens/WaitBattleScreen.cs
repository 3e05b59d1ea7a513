using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Services;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// The level carousel between levels: one card per campaign level, the levels beyond the saved
/// progress greyed and locked, Next and Prev sliding the neighbours in, and Fight starting the
/// level shown (the card's position is the level played). Every show rebuilds the cards from the
/// campaign and jumps to the newest unlocked level, so a level just won opens the next one.
/// Cards go back to the pool on a rebuild and come out of it again, so no copy is ever lost or
/// handed out twice. The carousel shows as many cards as the shorter of the campaign's two lists.
/// </summary>
public sealed class WaitBattleScreen : Component
{
    private static readonly Colour _lockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    public UiButton? fightBtn;
    public UiButton? settingBtn;

    /// <summary>Hidden whenever the carousel shows, unless the developer setting shows it.</summary>
    public UiButton? questBtn;

    public UiText? txtLevelName;
    public Entity? levelContainer;
    public UiButton? btnNext;
    public UiButton? btnPrev;

    /// <summary>One card template per carousel entry, by position.</summary>
    public LevelView[] levelPrefab = Array.Empty<LevelView>();

    /// <summary>Position of the card shown, which is also the level Fight starts.</summary>
    public int levelIndex;

    /// <summary>The live cards in entry order.</summary>
    public List<LevelView> levelViews = new();

    /// <summary>How far right of its place a card waits, and how far left a passed one goes.</summary>
    public float cardOffset = 1500f;

    /// <summary>Seconds of a slide on Next or Prev.</summary>
    public float slideSeconds = 0.25f;

    /// <summary>The name shown for an entry without one, with the level's number as {0}.</summary>
    public string unnamedFormat = "{0}";

    private Action? _onFight;
    private Action? _onSetting;
    private Action? _onNext;
    private Action? _onPrev;

    /// <summary>The carousel entries: the campaign's level views.</summary>
    public static IReadOnlyList<LevelViewInfo> Levels => SOCampaign.Instance?.LevelViewInfos ?? (IReadOnlyList<LevelViewInfo>)Array.Empty<LevelViewInfo>();

    /// <summary>The cards shown: as many as the shorter of the level views and the levels.</summary>
    public static int Count
    {
        get
        {
            var campaign = SOCampaign.Instance;
            return campaign == null ? 0 : Math.Min(campaign.LevelViewInfos.Count, campaign.campaignLevels.Count);
        }
    }

    /// <summary>The saved newest unlocked level; a damaged one below 0 reads as 0.</summary>
    public static int SavedLevel() => Math.Max(0, PlayerModel.GamePlayData.CurrentLevel);

    public void LoadLevelViews()
    {
        levelViews.Clear();
        if (levelContainer == null)
        {
            Log.Error("WaitBattleScreen: no card holder is set; the carousel shows no card");
            return;
        }

        var count = Count;
        for (var i = 0; i < count; i++)
        {
            var template = TemplateFor(i);
            if (template == null)
            {
                Log.Error("WaitBattleScreen: no card template at all; the carousel shows no card");
                levelViews.Clear();
                return;
            }

            var view = TeskPool.Spawn(template.Entity, levelContainer)?.GetComponent<LevelView>();
            if (view == null)
            {
                continue;
            }

            var rect = view.Rect ?? view.Entity.GetComponent<UiRect>();
            var home = template.Rect?.AnchoredPosition ?? Vector2.Zero;
            if (rect != null)
            {
                rect.AnchoredPosition = home + new Vector2(cardOffset, 0f);
            }

            view.levelIndex = i;
            view.SetLock(view.IsLocked());
            levelViews.Add(view);
        }
    }

    public void JumpTo(int index)
    {
        levelIndex = Math.Clamp(index, 0, Math.Max(0, levelViews.Count - 1));
        for (var i = 0; i < levelViews.Count; i++)
        {
            var x = i < levelIndex ? -cardOffset : i == levelIndex ? 0f : cardOffset;
            Slide(levelViews[i], x, 0f);
        }

        UpdateView();
    }

    public void UpdateView()
    {
        var count = levelViews.Count;
        if (count == 0)
        {
            if (txtLevelName != null)
            {
                txtLevelName.text = "";
            }

            btnNext?.Hide();
            btnPrev?.Hide();
            fightBtn?.Hide();
            return;
        }

        if (txtLevelName != null)
        {
            var name = Levels[levelIndex].Name;
            txtLevelName.text = name.Length > 0 ? name : string.Format(System.Globalization.CultureInfo.InvariantCulture, unnamedFormat, levelIndex + 1);
        }

        btnNext?.Entity.SetActive(levelIndex < count - 1);
        btnPrev?.Entity.SetActive(levelIndex > 0);
        if (fightBtn == null)
        {
            return;
        }

        var locked = levelViews[levelIndex].IsLocked();
        var image = fightBtn.Entity.GetComponent<UiImage>();
        if (image != null)
        {
            image.colour = locked ? _lockedTint : Colour.White;
        }

        fightBtn.interactable = !locked;
        fightBtn.Entity.SetActive(!locked);
    }

    public void OnFightBtn()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        AudioManager.PlayMusic(AudioClipType.BGM_Battle);
        BattleController.Instance.BeginStartBattle(levelIndex);
    }

    public void OnSettingBtn() => SettingPopup.OpenFromButton();

    public void OnQuestBtn() => QuestButton.OnQuestBtn();

    // the sound plays even when there is no card to move to
    public void OnBtnNextClicked()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        if (levelIndex >= levelViews.Count - 1)
        {
            return;
        }

        Slide(levelViews[levelIndex + 1], 0f, slideSeconds);
        Slide(levelViews[levelIndex], -cardOffset, slideSeconds);
        levelIndex++;
        UpdateView();
    }

    public void OnBtnPrevClicked()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        if (levelIndex <= 0 || levelIndex >= levelViews.Count)
        {
            return;
        }

        Slide(levelViews[levelIndex - 1], 0f, slideSeconds);
        Slide(levelViews[levelIndex], cardOffset, slideSeconds);
        levelIndex--;
        UpdateView();
    }

    protected override void OnEnabled()
    {
        Listen(fightBtn, _onFight ??= OnFightBtn);
        Listen(settingBtn, _onSetting ??= OnSettingBtn);
        Listen(btnNext, _onNext ??= OnBtnNextClicked);
        Listen(btnPrev, _onPrev ??= OnBtnPrevClicked);
        questBtn?.Entity.SetActive(QuestButton.IsShown());

        ReturnCards();
        LoadLevelViews();
        if (levelViews.Count == 0)
        {
            Log.Error("WaitBattleScreen: the campaign has no level to show; Fight is hidden");
        }

        JumpTo(SavedLevel());
    }

    private void Listen(UiButton? button, Action handler)
    {
        if (button != null)
        {
            ListenWhileEnabled(button.OnClick, handler);
        }
    }

    // last first, as the holder's children move out while they go back
    private void ReturnCards()
    {
        if (levelContainer == null)
        {
            return;
        }

        for (var i = levelContainer.ChildCount - 1; i >= 0; i--)
        {
            TeskPool.DeSpawn(levelContainer.GetChild(i));
        }
    }

    // an entry without its own template shows the first one, so every level keeps a card
    private LevelView? TemplateFor(int index)
    {
        if (index < levelPrefab.Length && levelPrefab[index].Exists())
        {
            return levelPrefab[index];
        }

        Log.Error(FormattableString.Invariant($"WaitBattleScreen: carousel entry {index} has no card template; it shows the first one"));
        return levelPrefab.Length > 0 && levelPrefab[0].Exists() ? levelPrefab[0] : null;
    }

    private void Slide(LevelView card, float x, float seconds)
    {
        var rect = card.Rect;
        if (rect != null)
        {
            rect.TweenAnchoredX(x, seconds).SetId(this);
        }
    }
}
