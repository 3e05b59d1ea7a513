/*
 * Follows a quest from its first counted death to its paid reward, and checks the sorting, hints
 * and registration of whole lists. Progress comes from AddProgress, or from
 * BattleController.OnCharacterDead once a handler is registered; reaching the target makes the
 * quest claimable. A claim then pays coins and marks the quest collected, for ads quests only
 * after a watched video. The constructor listens to the two quest events and records them in
 * _completed and _updates, so tests can check announcements as well as state.
 */
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Services;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Services;
using Stonecrest.Game.Tests.Support;
using Xunit;
using static Stonecrest.Game.Tests.Data.QuestFixture;

namespace Stonecrest.Game.Tests.Data;

public class QuestTests : GameTest
{
    /// <summary>
    /// Quests in the order their completion was announced; a quest that completed twice would
    /// appear twice.
    /// </summary>
    private readonly List<SOBaseDailyQuest> _completed = new();
    /// <summary>
    /// Grows with each OnUpdateDailyQuest. Tests that claim during set-up compare against a
    /// snapshot of it.
    /// </summary>
    private int _updates;

    public QuestTests()
    {
        // Fixed before any quest is made, so the real date and time have no bearing on the
        // results.
        FixedWallClock.Install(new DateTime(2024, 3, 6, 12, 0, 0));
        SOBaseDailyQuest.OnQuestComplete.AddListener(_completed.Add);
        SODailyQuestData.OnUpdateDailyQuest.AddListener(() => _updates++);
    }

    private static float Coins => PlayerModel.PlayerCoin.Value;

    [Fact]
    public void Progress_completes_the_quest_once_keeps_the_overshoot_and_stops_counting()
    {
        var quest = Quest(12, target: 5);
        // 4 of 5 leaves the quest under way. Adding 3 completes it at 7, which is not cut back to
        // 5, and the further 1 is ignored.
        quest.AddProgress(4);

        quest.AddProgress(3);
        quest.AddProgress(1);

        Assert.Equal(7, quest.CurrentProgress);
        Assert.True(quest.PlayerQuestProgress.isCompleted);
        Assert.Equal(new SOBaseDailyQuest[] { quest }, _completed);
        Assert.Equal(StatusQuest.CanClaim, quest.CurrentStatusQuest);
        Assert.Equal(
            """{"questId":12,"currentProgress":7,"isWeeklyQuest":false,"isCompleted":true,"isCollected":false}""",
            LocalStorageUtils.GetString("pqp_12", ""));
    }

    [Fact]
    public void A_claim_pays_then_collects_then_runs_the_action_then_announces_and_stops_the_counting()
    {
        var quest = Quest(3, target: 2, reward: 25);
        quest.RegisterHandler();
        // Progress is added before the listeners below, so the order list holds only what the
        // claim causes.
        quest.AddProgress(2);
        var order = new List<string>();
        // IsCollected is read at the moment of each event: False here shows that the coins arrive
        // before the quest is marked, and True in the action shows that it runs afterwards.
        PlayerModel.PlayerCoin.OnValueChange.AddListener(v => order.Add($"coins {v} collected {quest.IsCollected}"));
        SODailyQuestData.OnUpdateDailyQuest.AddListener(() => order.Add("update"));

        quest.Claim(() => order.Add($"action collected {quest.IsCollected}"));

        Assert.Equal(new[] { "coins 25 collected False", "action collected True", "update" }, order);
        Assert.Equal(StatusQuest.Claimed, quest.CurrentStatusQuest);
        // A claimed normal quest has nothing left to count, so its death handler is removed.
        Assert.Equal(0, BattleController.OnCharacterDead.ListenerCount);
    }

    [Theory]
    [InlineData(1, false)] // under way
    [InlineData(2, true)] // claimed already
    public void A_claim_with_nothing_to_claim_changes_nothing_and_sends_nothing(int progress, bool claimedBefore)
    {
        var quest = Quest(4, target: 2, reward: 25);
        quest.AddProgress(progress);
        if (claimedBefore)
        {
            // This claim pays and collects first, and shows that a null action is accepted.
            quest.ClaimRewardCurrency(null);
        }

        // The snapshots come after the set-up, because the claim above has itself changed the
        // coins, the updates and the stored record.
        var coins = Coins;
        var updates = _updates;
        var stored = LocalStorageUtils.GetString("pqp_4", "");
        // Registered after any earlier claim, so the single listener at the end shows that a
        // refused claim leaves the handler in place.
        quest.RegisterHandler();
        var ran = false;

        quest.Claim(() => ran = true);
        quest.ClaimRewardCurrency(() => ran = true);

        Assert.False(ran);
        Assert.Equal((coins, updates, stored), (Coins, _updates, LocalStorageUtils.GetString("pqp_4", "")));
        Assert.Equal(1, BattleController.OnCharacterDead.ListenerCount);
    }

    [Theory]
    [InlineData("watched", StatusQuest.Claimed, 30f, 1)]
    [InlineData("skipped", StatusQuest.CanClaim, 0f, 0)]
    [InlineData("no provider", StatusQuest.CanClaim, 0f, 0)]
    public void An_ads_quest_claims_only_on_a_watched_video_and_keeps_counting(string outcome, StatusQuest status, float coins, int updates)
    {
        var ads = Entity.Create("Ads").AddComponent<AdsManager>();
        var provider = ads.Entity.AddComponent<RecordingAds>();
        // In the "no provider" case the component is still there but has no video to offer, so the
        // claim must come to nothing.
        provider.rewardedAvailable = outcome != "no provider";
        Frame();
        var quest = Quest(5, target: 1, ads: true, reward: 30);
        quest.RegisterHandler();
        quest.AddProgress(1);
        var actions = 0;

        quest.Claim(() => actions++);
        // Claim only asks for the video; the quest stays claimable until the outcome is reported.
        Assert.Equal(StatusQuest.CanClaim, quest.CurrentStatusQuest);
        provider.Finish(outcome == "watched");

        Assert.Equal(status, quest.CurrentStatusQuest);
        // The updates figure serves twice: a paid claim gives one announcement and one action, and
        // a failed one gives neither.
        Assert.Equal((coins, updates, updates), (Coins, _updates, actions));
        // Unlike a normal quest, an ads quest keeps its death handler after a claim.
        Assert.Equal(1, BattleController.OnCharacterDead.ListenerCount);
    }

    [Fact]
    public void A_video_finished_twice_pays_once()
    {
        var ads = Entity.Create("Ads").AddComponent<AdsManager>();
        var provider = ads.Entity.AddComponent<RecordingAds>();
        Frame();
        var quest = Quest(6, target: 1, ads: true, reward: 30);
        quest.AddProgress(1);

        // two taps before the first video ends: the second request replaces the pending one in the fake
        quest.Claim(null);
        // The callback must be taken before the second Claim, which replaces it in the provider.
        var first = provider.PendingReward!;
        quest.Claim(null);
        // The first callback pays 30 and collects the quest. The second then finds it already
        // claimed, so the total is 30 and not 60.
        first(true);
        provider.Finish(true);

        Assert.Equal(30f, Coins);
        Assert.Equal(1, _updates);
    }

    [Fact]
    public void Lists_sort_claimable_then_under_way_then_claimed_keeping_list_order()
    {
        // Given as ids 1, 2, 3, 4, the quests come out as 3, 1, 4, 2; quests 1 and 4 share a state
        // and keep their order.
        var doingA = Quest(1, target: 5);
        var claimed = Quest(2, target: 1);
        var claimable = Quest(3, target: 1);
        var doingB = Quest(4, target: 5);
        claimed.AddProgress(1);
        claimed.ClaimRewardCurrency(null);
        claimable.AddProgress(1);
        var data = Lists(new[] { doingA, claimed, claimable, doingB }, Array.Empty<SOBaseDailyQuest>());

        Assert.Equal(new SOBaseDailyQuest[] { claimable, doingA, doingB, claimed }, data.GetSortedDailyQuests());
        // An empty list sorts to an empty result, not to null.
        Assert.Empty(data.GetSortedWeeklyQuests());
    }

    [Fact]
    public void Reward_hints_look_at_their_lists_and_the_no_ads_hint_at_daily_ads_quests_only()
    {
        var dailyNormal = Quest(1, target: 1);
        var dailyAds = Quest(2, target: 1, ads: true);
        var weeklyAds = Quest(3, target: 1, weekly: true, ads: true);
        var data = Lists(new[] { dailyNormal, dailyAds }, new[] { weeklyAds });

        // Only the weekly quest is claimable now. The weekly hint and the combined one light up,
        // while the no-ads hint ignores it although it is an ads quest.
        weeklyAds.AddProgress(1);
        Assert.Equal((false, true, true, false), (data.IsHaveRewardDaily, data.IsHaveRewardWeekly, data.HaveQuestCompleted(), data.IsHaveRewardWithoutAds));

        // A claimable normal quest in the daily list does not raise the no-ads hint; the daily ads
        // quest below does.
        dailyNormal.AddProgress(1);
        Assert.False(data.IsHaveRewardWithoutAds);

        dailyAds.AddProgress(1);
        Assert.True(data.IsHaveRewardWithoutAds);
        // The argument selects the list: false counts the two daily quests, true the single weekly
        // one.
        Assert.Equal((2, 1), (data.CountQuest(false), data.CountQuest(true)));
    }

    /// <summary>
    /// With allUnits the wanted class is ignored but the unit must still be on the enemy team.
    /// Without it the class must match too, so an enemy-team unit with no class is not counted.
    /// </summary>
    [Theory]
    [InlineData(true, EnemyUnitType.Normal, TeamId.Enemy, EnemyUnitType.Elite, true)]
    [InlineData(true, EnemyUnitType.Normal, TeamId.Enemy, null, true)]
    [InlineData(true, EnemyUnitType.Normal, TeamId.Player, null, false)]
    [InlineData(false, EnemyUnitType.Boss, TeamId.Enemy, EnemyUnitType.Boss, true)]
    [InlineData(false, EnemyUnitType.Boss, TeamId.Enemy, EnemyUnitType.Elite, false)]
    [InlineData(false, EnemyUnitType.Boss, TeamId.Enemy, null, false)]
    [InlineData(false, EnemyUnitType.Boss, TeamId.Player, EnemyUnitType.Boss, false)]
    public void A_defeat_quest_counts_the_deaths_it_asks_for(bool allUnits, EnemyUnitType wanted, TeamId team, EnemyUnitType? died, bool counted)
    {
        var quest = Quest(7, target: 10, allUnits: allUnits, enemy: wanted);
        quest.RegisterHandler();

        BattleController.OnCharacterDead.Dispatch(Dead(team, died));
        // The same death is given once through the event and once directly. A matching death
        // therefore makes 2, and a result of 1 would mean that the two routes disagree.
        quest.CountDefeat(team, died);

        Assert.Equal(counted ? 2 : 0, quest.CurrentProgress);
    }

    [Fact]
    public void Registering_twice_counts_a_death_once_and_unregistering_stops_the_count()
    {
        var quest = Quest(8, target: 10);
        var data = Lists(new[] { quest }, new[] { Quest(9, target: 10, weekly: true) });

        data.RegisterHandler();
        // The second call must not add a second listener, otherwise the one death would count as
        // 2.
        data.RegisterHandler();
        BattleController.OnCharacterDead.Dispatch(Dead(TeamId.Enemy, EnemyUnitType.Normal));
        data.UnRegisterHandler();
        BattleController.OnCharacterDead.Dispatch(Dead(TeamId.Enemy, EnemyUnitType.Normal));

        Assert.Equal(1, quest.CurrentProgress);
        // The list-level calls reach the weekly quests as well as the daily ones.
        Assert.Equal(1, data.weeklyQuests[0].CurrentProgress);
    }

    [Theory]
    [InlineData(true, EnemyUnitType.Normal, 20, "Defeat 20 enemies")]
    [InlineData(false, EnemyUnitType.Boss, 3, "Defeat 3 Boss")]
    [InlineData(false, EnemyUnitType.Elite, 8, "Defeat 8 Elite")]
    public void A_defeat_quest_says_what_to_defeat(bool allUnits, EnemyUnitType enemy, int target, string text)
    {
        var quest = Quest(1, target: target, allUnits: allUnits, enemy: enemy);

        // The text joins the target with "enemies" or with the class name, which gets no plural: 3
        // bosses read "Defeat 3 Boss".
        Assert.Equal(text, quest.QuestDescription());
        Assert.Equal(text, quest.QuestDescriptionCompleted());
    }

    [Fact]
    public void Done_and_reset_change_memory_only()
    {
        var quest = Quest(10, target: 4);
        // Loading the record first means that any write it causes is over before the snapshot is
        // taken.
        _ = quest.PlayerQuestProgress;
        var stored = LocalStorageUtils.GetString("pqp_10", "");

        // This announces the completion like real progress does, but the stored text stays as it
        // was, and so it does after the reset.
        quest.MakeDoneQuest();
        Assert.Equal(StatusQuest.CanClaim, quest.CurrentStatusQuest);
        Assert.Single(_completed);
        quest.ResetQuest();

        Assert.Equal(StatusQuest.Doing, quest.CurrentStatusQuest);
        Assert.Equal(stored, LocalStorageUtils.GetString("pqp_10", ""));
    }
}
