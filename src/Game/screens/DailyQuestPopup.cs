using System.Collections;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// The daily and weekly quests in a recycling list, claimable first, then those under way, then
/// the claimed ones, with a tab for each list and a countdown to the shown list's refresh. Game
/// time stands while the popup is open, so the countdown ticks on real seconds. The list keeps
/// the row count of its first frame; the quests behind the rows follow the tab and every claim.
/// </summary>
public sealed class DailyQuestPopup : UIPopup<DailyQuestPopup>
{
    /// <summary>The name of the row template in <see cref="mLoopListView"/>.</summary>
    public const string ROW_TEMPLATE = "QuestItemView";

    private const string REFRESH_IN = "Refresh in ";

    public UiRecyclingList? mLoopListView;
    public CustomSelectButton? dailyBtn;
    public CustomSelectButton? weeklyBtn;
    public UiButton? closeBtn;
    public UiText? timeRefresh;

    private List<SOBaseDailyQuest> _quests = new();
    private bool _isShowWeeklyQuest;
    private RoutineHandle? _coroutineTime;
    private Action? _onClose;
    private Action? _onDaily;
    private Action? _onWeekly;
    private Action? _onUpdate;
    private Func<UiRecyclingList, int, Entity?>? _rowProvider;

    /// <summary>The number of quests of the shown tab.</summary>
    public int CountItem => SODailyQuestData.Instance?.CountQuest(_isShowWeeklyQuest) ?? 0;

    public bool IsShowWeeklyQuest => _isShowWeeklyQuest;

    /// <summary>The rows' quests, in the order shown.</summary>
    public IReadOnlyList<SOBaseDailyQuest> Quests => _quests;

    /// <summary>"Refresh in " and the seconds left, never below zero: a process left open past midnight shows 0 until the next start.</summary>
    public static string RefreshText(long seconds, bool shortFormat)
    {
        var left = Math.Max(0L, seconds);
        return REFRESH_IN + (shortFormat ? StringUtils.ConvertSecondsToTimeFormat(left) : StringUtils.ConvertSecondsToExtendedTimeFormat(left));
    }

    /// <summary>Called by the opener once the popup is open: the shown tab's quests, its tab selected, the rows redrawn from the top.</summary>
    public void OnInit()
    {
        Log.Error(CountItem.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _quests = SortedQuests();
        Entity.Show();
        SelectTabs();
        if (mLoopListView is { IsInitialised: true, Count: > 0 })
        {
            mLoopListView.ScrollToIndex(0);
            mLoopListView.Refresh();
        }
    }

    /// <summary>The row provider: no row outside the shown tab's quests.</summary>
    public Entity? OnGetItemByIndex(UiRecyclingList listView, int index)
    {
        if (index < 0 || index >= CountItem || index >= _quests.Count)
        {
            return null;
        }

        var row = listView.TakeRow(ROW_TEMPLATE);
        var view = row?.GetComponent<QuestItemView>();
        if (view == null)
        {
            return row;
        }

        view.Init(_quests[index], _onClose ??= OnCloseBtnClick);
        return row;
    }

    /// <summary>After a claim: the shown tab sorted again and every shown row redrawn.</summary>
    public void OnUpdateDailyQuest()
    {
        _quests = SortedQuests();
        RefreshRows();
    }

    public void OnDailyQuestBtnClick() => ShowTab(false);

    public void OnWeeklyQuestBtnClick() => ShowTab(true);

    public void OnCloseBtnClick() => Close();

    /// <summary>Every real second, the shown tab's countdown: the next week's in the short format, the next day's in the extended one.</summary>
    public IEnumerator IECountTime()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1f);
            ShowTime(_isShowWeeklyQuest);
        }
    }

    protected override void OnEnabled()
    {
        if (closeBtn != null)
        {
            ListenWhileEnabled(closeBtn.OnClick, _onClose ??= OnCloseBtnClick);
        }

        if (dailyBtn != null)
        {
            ListenWhileEnabled(dailyBtn.OnClick, _onDaily ??= OnDailyQuestBtnClick);
        }

        if (weeklyBtn != null)
        {
            ListenWhileEnabled(weeklyBtn.OnClick, _onWeekly ??= OnWeeklyQuestBtnClick);
        }

        ListenWhileEnabled(SODailyQuestData.OnUpdateDailyQuest, _onUpdate ??= OnUpdateDailyQuest);
        SetTimeText(RefreshText(_isShowWeeklyQuest ? TimeUtils.GameTime.TimeToNextWeek() : TimeUtils.GameTime.TimeToNextDay(), false));
        StopRoutine(_coroutineTime);
        _coroutineTime = StartRoutine(IECountTime());
    }

    // the row count is set here only
    protected override void OnFirstFrame() => mLoopListView?.Init(CountItem, _rowProvider ??= OnGetItemByIndex);

    private void ShowTab(bool weekly)
    {
        _isShowWeeklyQuest = weekly;
        _quests = SortedQuests();
        RefreshRows();
        SelectTabs();
        ShowTime(weekly);
    }

    private void ShowTime(bool weekly) =>
        SetTimeText(weekly ? RefreshText(TimeUtils.GameTime.TimeToNextWeek(), true) : RefreshText(TimeUtils.GameTime.TimeToNextDay(), false));

    private void SelectTabs()
    {
        if (dailyBtn != null)
        {
            dailyBtn.IsSelect = !_isShowWeeklyQuest;
        }

        if (weeklyBtn != null)
        {
            weeklyBtn.IsSelect = _isShowWeeklyQuest;
        }
    }

    private List<SOBaseDailyQuest> SortedQuests()
    {
        var data = SODailyQuestData.Instance;
        if (data == null)
        {
            return new List<SOBaseDailyQuest>();
        }

        return _isShowWeeklyQuest ? data.GetSortedWeeklyQuests() : data.GetSortedDailyQuests();
    }

    private void RefreshRows()
    {
        if (mLoopListView is { IsInitialised: true })
        {
            mLoopListView.Refresh();
        }
    }

    private void SetTimeText(string text)
    {
        if (timeRefresh != null)
        {
            timeRefresh.text = text;
        }
    }
}
