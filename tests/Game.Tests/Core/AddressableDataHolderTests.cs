/*
 * Checks how AddressableDataHolder loads a list of configuration assets and serves them by class
 * name. Wire registers two assets made by factories and a decoder for the packed SOBeta, and
 * Holder builds a holder from name and guid pairs and files it as a built-in. A test then calls
 * Initialize and steps frames until the loads are done. The gate lets a test hold SOBeta back and
 * so look at the holder while it is half loaded. Nothing may be served before completion, and a
 * failed load still counts towards it.
 */
using Games.Scripts.Core;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Startup;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class AddressableDataHolderTests : StartupTest
{
    /// <summary>
    /// Starts open, so SOBeta decodes without delay unless a test calls Reset before Initialize.
    /// </summary>
    private readonly ManualResetEventSlim _gate = new(true);

    protected override void Wire()
    {
        base.Wire();
        Catalog.Register("cfg/alpha", "alpha-guid", () => new SOAlpha { value = 10 });
        Catalog.Register("cfg/gamma", "gamma-guid", () => new SOGamma { value = 30 });
        // the packed SOBeta waits at this gate while it decodes, so it can arrive last
        Catalog.RegisterDecoder(nameof(SOBeta), (bytes, file) =>
        {
            // The wait has a limit of 10 seconds, so a test that fails before opening the gate
            // cannot block the decoder for ever.
            _gate.Wait(TimeSpan.FromSeconds(10));
            return TestConfigJson.Decode(bytes, file, TestConfigJson.Default.SOBeta);
        });
        // The source has to be set before initialisation, which reads the catalogue from it.
        Catalog.SourceOverride = InstalledFolder;
        Await(Catalog.InitializeAsync());
    }

    /// <summary>
    /// Entries keep the order given, which matters when a name is listed twice. The holder is filed
    /// under RESOURCE_FOLDER, where the configuration singletons can find it.
    /// </summary>
    private AddressableDataHolder Holder(params (string TypeName, string Guid)[] entries)
    {
        var holder = new AddressableDataHolder();
        foreach (var (typeName, guid) in entries)
        {
            holder.dataReferenceInfos.Add(new DataReferenceInfo { typeName = typeName, dataRef = new DataReference(guid) });
        }

        Catalog.AddBuiltIn(AddressableDataHolder.RESOURCE_FOLDER, holder);
        return holder;
    }

    /// <summary>
    /// Taken from the packed entries by type name, so the tests do not depend on a fixed guid.
    /// </summary>
    private string BetaGuid => Packed.Entries.Single(e => e.Type == nameof(SOBeta)).Guid;

    [Fact]
    public void Nothing_is_served_until_every_listed_asset_has_arrived()
    {
        var holder = Holder((nameof(SOAlpha), "alpha-guid"), (nameof(SOGamma), "gamma-guid"), (nameof(SOBeta), BetaGuid));
        // The gate must close before Initialize starts the loads, or SOBeta could arrive before
        // the checks below.
        _gate.Reset();
        holder.Initialize();
        Frames(3);

        // Two of the three have arrived, yet even SOAlpha, which is one of them, is still answered
        // with null.
        Assert.Equal(2, holder.InitCount);
        Assert.False(holder.Initialized);
        Assert.Null(holder.GetData<SOAlpha>());
        Assert.Null(SOAlpha.Instance);

        _gate.Set();
        StepUntil(() => holder.Initialized);

        Assert.Equal(10, holder.GetData<SOAlpha>()!.value);
        Assert.Equal(2, holder.GetData<SOBeta>()!.value);
        Assert.Equal(30, holder.GetData<SOGamma>()!.value);
        // The singleton gave null earlier in this test, so a value here shows that the empty
        // answer was not kept.
        Assert.Equal(10, SOAlpha.Instance!.value);
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void The_all_loaded_hook_runs_once_when_the_last_load_completes()
    {
        var holder = Holder((nameof(SOAlpha), "alpha-guid"), (nameof(SOGamma), "gamma-guid"));
        var calls = 0;
        // Adds the number of loaded assets on each run, so the one total checks two things: 2
        // means one run that saw both assets, while two such runs would give 4.
        holder.AllLoaded += h => calls += h.LoadedAssets.Count();
        holder.Initialize();
        Assert.Equal(0, calls);

        Frames(3);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_configuration_singleton_asked_early_asks_again_while_the_once_only_kind_keeps_its_empty_answer()
    {
        var holder = Holder((nameof(SOAlpha), "alpha-guid"), (nameof(SOGamma), "gamma-guid"));
        holder.Initialize();

        // Both are asked before a frame has run, while the loads are unfinished, and both answer
        // null. Only Instance looks again later; GetInstance keeps its first answer even after the
        // holder is complete.
        Assert.Null(SOAlpha.Instance);
        Assert.Null(SOGamma.GetInstance());
        Frame();

        Assert.True(holder.Initialized);
        Assert.Equal(10, SOAlpha.Instance!.value);
        Assert.Null(SOGamma.GetInstance());
    }

    [Theory]
    [InlineData("SOAlphaa")]
    [InlineData("soalpha")]
    [InlineData("Stonecrest.Game.Tests.Startup.SOAlpha")]
    public void A_type_name_that_is_not_the_class_name_leaves_the_class_unserved_and_is_logged_once(string typeName)
    {
        var holder = Holder((typeName, "alpha-guid"));
        holder.Initialize();
        Frame();

        Assert.True(holder.Initialized);
        Assert.Null(holder.GetData<SOAlpha>());
        Assert.Null(holder.GetData<SOAlpha>());
        // SOAlpha is asked for twice above but may be reported only once, so repeated lookups do
        // not flood the log.
        Assert.Equal(1, Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("No configuration asset is filed under 'SOAlpha'")));
    }

    [Fact]
    public void A_failed_load_counts_towards_completion_and_only_its_class_goes_unserved()
    {
        var holder = Holder((nameof(SOAlpha), "alpha-guid"), (nameof(SOBeta), "no-such-guid"));
        holder.Initialize();
        Frame();

        // If failures were not counted, one bad guid would keep the holder unfinished and block
        // the good assets as well.
        Assert.True(holder.Initialized);
        Assert.Equal(10, holder.GetData<SOAlpha>()!.value);
        Assert.Null(holder.GetData<SOBeta>());
        Assert.True(Logs.Contains(LogLevel.Error, "Configuration asset 'SOBeta' failed to load: No catalogue entry for 'no-such-guid'"));
    }

    [Fact]
    public void A_duplicate_type_name_keeps_the_first_filed_and_warns()
    {
        Catalog.Register("cfg/alpha2", "alpha2-guid", () => new SOAlpha { value = 20 });
        var holder = Holder((nameof(SOAlpha), "alpha-guid"), (nameof(SOAlpha), "alpha2-guid"));
        holder.Initialize();
        Frame();

        Assert.True(holder.Initialized);
        // Both assets load, with values 10 and 20; the entry listed first wins and the other
        // brings a warning, not an error.
        Assert.Equal(10, holder.GetData<SOAlpha>()!.value);
        Assert.True(Logs.Contains(LogLevel.Warning, "'SOAlpha' is listed twice"));
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void An_empty_list_is_initialised_at_once_and_serves_nothing()
    {
        var holder = Holder();
        holder.Initialize();

        // No frame is stepped here: with nothing to wait for, completion must come within
        // Initialize itself.
        Assert.True(holder.Initialized);
        Assert.Null(holder.GetData<SOAlpha>());
    }

    [Fact]
    public void An_asset_of_another_class_filed_under_the_name_is_not_served()
    {
        var holder = Holder((nameof(SOAlpha), "gamma-guid"));
        holder.Initialize();
        Frame();

        // The load itself succeeds, but the object is an SOGamma, so a request for SOAlpha gives
        // null instead of a failed cast, and no error is logged.
        Assert.Null(holder.GetData<SOAlpha>());
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void The_holder_finishes_across_a_scene_change_even_when_its_runner_is_lost()
    {
        Runtime.Scenes.Register("Next", _ => Entity.Create("next"));
        var holder = Holder((nameof(SOAlpha), "alpha-guid"), (nameof(SOBeta), BetaGuid));
        // With SOBeta held back, loading is still under way when the scene changes and the
        // Executors entity is destroyed.
        _gate.Reset();
        holder.Initialize();
        Runtime.Scenes.Load("Next");
        Entity.Destroy(Executors.Instance.Entity);
        Frames(2);

        _gate.Set();
        // The wait is on the count of finished loads, which must reach 2 without the runner that
        // was there at the start.
        StepUntil(() => holder.InitCount == 2);

        Assert.True(holder.Initialized);
        Assert.Equal(2, holder.GetData<SOBeta>()!.value);
    }

    public override void Dispose()
    {
        // Opening the gate first releases a decoder that may still be waiting, for instance after
        // a failed assertion. The gate itself is disposed last, after the base has torn down the
        // rest.
        _gate.Set();
        base.Dispose();
        _gate.Dispose();
    }
}
