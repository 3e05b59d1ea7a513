/*
 * Checks the two full-screen covers that hide a switch of content: the wipe, which covers, loads,
 * waits for a condition and reveals, and the flash panel, which calls a switch callback, waits for
 * its condition and then completes. Callbacks write their names into one list, so a test can
 * compare both which ones ran and in what order. Progress is read straight from the material: for
 * the wipe 1 is open and 0 is covered, and for the flash 1 is faded out. The overlays are built
 * anew for each test.
 */
using Games.Scripts.Ui;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Timing;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

public class WipeAndFlashTests : UiKitTest
{
    private static readonly int _progress = Material.PropertyId(Material.PROGRESS);
    /// <summary>
    /// Starts empty in each test, as xunit creates a new instance of the class for every one.
    /// </summary>
    private readonly List<string> _calls = new();

    public WipeAndFlashTests() => BuildOverlays();

    private static UITransition Wipe => UITransition.Instance;

    private static FlashPanelMediator Flash => FlashPanelMediator.Instance;

    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(false, 1f, true)]
    public void The_wipe_runs_at_time_scale_zero_only_on_real_time(bool unscaled, float timeScale, bool runs)
    {
        // Set before the wipe starts, since its first step already runs inside the `Transition`
        // call.
        Wipe.useUnscaledDeltaTime = unscaled;
        Timing.Scale = timeScale;
        Wipe.Transition(() => _calls.Add("load"), static () => true);
        Run(1.0);

        Assert.Equal(runs ? new[] { "load" } : Array.Empty<string>(), _calls);
        Assert.Equal(!runs, Wipe.rawIm!.ActiveSelf);
        // frozen on its first step, or back at the end of the reveal
        Assert.Equal(1f, Wipe.material!.GetFloat(_progress), 4);
    }

    [Fact]
    public void The_wipe_covers_on_a_square_curve_down_to_exactly_zero_then_reveals()
    {
        var loaded = false;
        Wipe.Transition(() => _calls.Add("load"), () => loaded);
        Assert.True(Wipe.rawIm!.ActiveSelf);

        Run(0.15);
        // the first step ran inside the call with that frame's time, 0
        Assert.Equal(1f - 0.375f * 0.375f, Wipe.material!.GetFloat(_progress), 3);
        Run(0.3);
        Assert.Equal(0f, Wipe.material.GetFloat(_progress));
        Assert.Equal(new[] { "load" }, _calls);
        // The load has been called but the condition is still false, so the wipe must stay covered
        // however long that lasts.
        Run(1.0);
        Assert.True(Wipe.rawIm.ActiveSelf);

        loaded = true;
        Run(0.5);
        Assert.Equal(1f, Wipe.material.GetFloat(_progress));
        Assert.False(Wipe.rawIm.ActiveSelf);
    }

    [Fact]
    public void A_wipe_of_no_time_leaves_the_material_alone_and_loads_at_once()
    {
        Wipe.transitionDuration = 0f;
        var loaded = false;
        Wipe.Transition(() => _calls.Add("load"), () => loaded);

        Assert.Equal(new[] { "load" }, _calls);
        // The property was never written, which a test of its value alone could not tell from a
        // written default.
        Assert.False(Wipe.material!.HasFloat(_progress));
        Assert.True(Wipe.rawIm!.ActiveSelf);
        loaded = true;
        Frame(FRAME);
        Assert.False(Wipe.rawIm.ActiveSelf);
    }

    [Fact]
    public void Without_its_flash_the_panel_calls_back_a_frame_later_and_completes_when_the_condition_holds()
    {
        Flash.isUseFlash = false;
        var ready = false;
        FlashPanelMediator.OpenWithPredicate(() => ready, () => _calls.Add("switch"), () => _calls.Add("complete"));

        Assert.Empty(_calls);
        Frame(FRAME);
        Assert.Equal(new[] { "switch" }, _calls);
        // The condition is asked again on later frames: a second of waiting completes nothing, and
        // one frame after it turns true does.
        Run(1.0);
        ready = true;
        Frame(FRAME);
        Assert.Equal(new[] { "switch", "complete" }, _calls);
        Assert.True(Flash.Entity.ActiveSelf);
    }

    [Fact]
    public void With_its_flash_the_panel_calls_back_two_frames_later_and_fades_its_material_out()
    {
        FlashPanelMediator.OpenWithPredicate(static () => true, () => _calls.Add("switch"), () => _calls.Add("complete"));
        var image = Flash.flashIm!;
        var material = (Material)image.material!;
        // The image must carry one of the panel's own materials, and it is held here so its
        // progress can be read after the image is switched off.
        Assert.Contains(material, Flash.imMats);
        Assert.True(image.Entity.ActiveSelf);

        Frame(FRAME);
        Assert.Empty(_calls);
        Frame(FRAME);
        Assert.Equal(new[] { "switch" }, _calls);
        Run(0.15);
        // The range is wide because only a fade under way matters here, not its exact curve.
        Assert.InRange(material.GetFloat(_progress), 0.3f, 0.7f);
        Run(0.2);

        Assert.Equal(new[] { "switch", "complete" }, _calls);
        Assert.Equal(1f, material.GetFloat(_progress), 3);
        Assert.False(image.Entity.ActiveSelf);
        // Only the image is switched off; the panel itself stays active.
        Assert.True(Flash.Entity.ActiveSelf);
    }

    [Fact]
    public void A_flash_asked_while_another_waits_settles_the_earlier_switch_first_and_loses_no_callback()
    {
        FlashPanelMediator.OpenWithPredicate(static () => false, () => _calls.Add("switch A"), () => _calls.Add("complete A"));
        FlashPanelMediator.OpenWithPredicate(static () => true, () => _calls.Add("switch B"), () => _calls.Add("complete B"));

        // The first switch ran inside the second call, before any frame passed.
        Assert.Equal(new[] { "switch A" }, _calls);
        Run(1.0);

        // "complete A" arrives although A's own condition never becomes true, so a replaced
        // request does not go on waiting for it. Both completions follow "switch B".
        Assert.Equal(new[] { "switch A", "switch B", "complete A", "complete B" }, _calls);
    }

    [Fact]
    public void A_flash_asked_while_the_last_one_fades_keeps_that_one_s_completion()
    {
        FlashPanelMediator.OpenWithPredicate(static () => true, () => _calls.Add("switch A"), () => _calls.Add("complete A"));
        // Four frames: A's switch ran on the second, so its fade is under way but not over when B
        // is asked.
        Run(0.2);
        FlashPanelMediator.OpenWithPredicate(static () => true, () => _calls.Add("switch B"), () => _calls.Add("complete B"));
        Run(1.0);

        Assert.Equal(new[] { "switch A", "switch B", "complete A", "complete B" }, _calls);
    }
}
