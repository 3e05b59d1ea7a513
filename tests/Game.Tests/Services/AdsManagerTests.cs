/*
 * Checks how AdsManager routes ad requests to the providers on its entity and its children, and
 * how it answers when there are none. The constructor adds the manager but runs no frame, because
 * the manager gathers its providers on its first one; a test therefore adds its RecordingAds first
 * and calls Frame() after. Outcomes land in _rewards through the callback that Reward() passes,
 * while a provider's Calls list shows which requests reached it.
 */
using Games.Scripts.Services;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Services;

public class AdsManagerTests : GameTest
{
    private readonly Entity _root;
    private readonly AdsManager _ads;
    private readonly List<bool> _rewards = new();

    public AdsManagerTests()
    {
        _root = Entity.Create("Ads");
        _ads = _root.AddComponent<AdsManager>();
    }

    private RecordingAds Provider(int order, Entity? on = null)
    {
        var provider = (on ?? _root).AddComponent<RecordingAds>();
        provider.OrderExecute = order;
        return provider;
    }

    private void Reward() => _ads.ShowRewardedVideo(_rewards.Add);

    [Fact]
    public void Before_its_first_frame_every_request_is_ignored_even_in_the_editor()
    {
        var provider = Provider(0);
        _ads.EditorOverride = true;

        // The override alone would make a reward succeed at once, so the empty list shows that the
        // first frame is needed even for that.
        Reward();
        _ads.ShowInterstitial(() => _rewards.Add(true));

        Assert.False(_ads.IsRewardedVideoAvailable());
        Assert.Empty(_rewards);
        Assert.Empty(provider.Calls);
    }

    [Fact]
    public void Without_providers_a_request_is_dropped_and_in_the_editor_it_succeeds_at_once()
    {
        Frame();

        Assert.False(_ads.IsRewardedVideoAvailable());
        Reward();
        Assert.Empty(_rewards);

        _ads.EditorOverride = true;
        Reward();
        Assert.Equal(new[] { true }, _rewards);

        // Without the auto-skip the editor stops answering for itself, so the list keeps its
        // single entry.
        _ads.isAutoSkipOnEditor = false;
        Reward();
        Assert.Single(_rewards);
    }

    [Fact]
    public void The_highest_priority_available_provider_takes_the_request_and_the_order_is_read_again_each_time()
    {
        // The lower priority is added first, so hierarchy order alone would pick the wrong one.
        var low = Provider(5);
        var high = Provider(10);
        Frame();

        Reward();
        Assert.Contains("ShowRewardedVideo", high.Calls);
        Assert.DoesNotContain("ShowRewardedVideo", low.Calls);

        high.rewardedAvailable = false;
        Reward();
        Assert.Contains("ShowRewardedVideo", low.Calls);

        high.rewardedAvailable = true;
        low.Calls.Clear();
        high.Calls.Clear();
        // Raised from 5 to 20 with no frame in between: the priority is compared at the request,
        // not fixed when the providers are gathered.
        low.OrderExecute = 20;
        Reward();
        Assert.Contains("ShowRewardedVideo", low.Calls);
        Assert.Empty(high.Calls);
    }

    [Fact]
    public void Equal_priorities_keep_hierarchy_order_and_inactive_providers_are_not_gathered()
    {
        // The child's provider is added first, yet the root's own comes earlier in the hierarchy
        // and wins the tie at 3.
        var child = Entity.Create("Child", _root);
        var onChild = Provider(3, child);
        var own = Provider(3);
        var off = Provider(9, Entity.Create("Off", _root));
        off.Entity.SetActive(false);
        Frame();
        // Active again only after the gathering frame. With priority 9 it would beat both others
        // had it been gathered.
        off.Entity.SetActive(true);

        Reward();

        Assert.Contains("ShowRewardedVideo", own.Calls);
        Assert.DoesNotContain("ShowRewardedVideo", onChild.Calls);
        Assert.Empty(off.Calls);
    }

    [Fact]
    public void The_provider_reports_the_outcome_and_only_true_means_watched()
    {
        var provider = Provider(0);
        Frame();

        Reward();
        provider.Finish(false);
        Reward();
        provider.Finish(true);

        Assert.Equal(new[] { false, true }, _rewards);
    }

    [Fact]
    public void Banners_go_to_the_first_provider_that_has_one_and_skip_in_the_editor()
    {
        var provider = Provider(0);
        provider.bannerAvailable = true;
        Frame();

        _ads.ShowBanner();
        _ads.HideBanner();
        // From here ShowBanner is skipped but DestroyBanner still goes through, which leaves three
        // banner calls out of four.
        _ads.EditorOverride = true;
        _ads.ShowBanner();
        _ads.DestroyBanner();

        Assert.Equal(new[] { "ShowBanner", "HideBanner", "DestroyBanner" }, provider.Calls.Where(c => c.Contains("Banner", StringComparison.Ordinal)));
    }

    [Fact]
    public void Start_hands_every_provider_one_new_logger_of_the_set_kind_before_their_own_start()
    {
        var first = Provider(1);
        var second = Provider(2);
        _ads.loggerType = LoggerType.All;
        Frame();

        // The logger has to be there first, since Initialize may already want to log.
        Assert.Equal(new[] { "SetLogger", "Initialize" }, first.Calls);
        Assert.IsType<AllLogger>(_ads.Logger);
        Assert.Same(_ads.Logger, first.Logger);
        Assert.Same(_ads.Logger, second.Logger);
    }

    [Fact]
    public void The_all_logger_forwards_to_one_logger_of_each_other_kind_and_an_unknown_kind_is_refused()
    {
        var all = (AllLogger)LoggerFactory.CreateLogger(LoggerType.All);

        Assert.Equal(new[] { typeof(NoLogger), typeof(DebugLogger), typeof(FirebaseLogger) }, all.Others.Select(l => l.GetType()));
        all.Log("nothing to see");
        // 7 is no declared kind; the cast compiles, so the factory has to refuse it at run time.
        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => LoggerFactory.CreateLogger((LoggerType)7));
        Assert.Equal("type", refused.ParamName);
    }
}
