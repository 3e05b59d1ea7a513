/*
 * Drives the generic popup opener through its loading paths: a first load, a repeat request, a
 * missing or wrong template, and a close before the load ends. Requests are made on UIPopup of a
 * class, which finds its catalogue row by type name and delivers the copy a frame later. The tests
 * then read the view, the opened flag, the time scale, the log and the shared PopupJournal. Alpha
 * and Beta have rows from the base class, while Gamma has none until a test adds one.
 */
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Ui;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>Popups loaded on their first request: at once once loaded, a frame later the first time, or not at all.</summary>
public class PopupLoadTests : PopupSceneTest
{
    [Fact]
    public void A_second_request_while_the_template_loads_is_dropped_with_its_callback()
    {
        var calls = new List<string>();
        UIPopup<AlphaPopup>.OpenViewAsync(p => calls.Add("first " + p.Name));
        UIPopup<AlphaPopup>.OpenViewAsync(_ => calls.Add("second"));
        // The request has only started the load, so no view exists until the next frame.
        Assert.Null(UIPopup<AlphaPopup>.GetView());

        Frame();

        Assert.Equal(new[] { "first AlphaPopup" }, calls);
        Assert.Equal(1, Layer.Entity.Find("PopupHolder")!.ChildCount);
    }

    [Fact]
    public void A_fresh_copy_is_enabled_before_the_fill_callback_and_a_loaded_popup_opens_at_once_calling_back_again()
    {
        UIPopup<AlphaPopup>.OpenViewAsync(_ => PopupJournal.Events.Add("filled"));
        Frame();
        Settle();
        UIPopup<AlphaPopup>.OpenViewAsync(_ => PopupJournal.Events.Add("filled again"));

        // Enabled appears once: the second request found the popup already open, so it ran its
        // callback without enabling the copy again.
        Assert.Equal(new[] { "AlphaPopup enabled", "filled", "filled again" }, PopupJournal.Events);
        Assert.Equal("AlphaPopup", ActiveNames());
        Assert.Equal(0f, Scale);
    }

    [Fact]
    public void A_class_without_a_catalogue_row_is_reported_and_nothing_changes()
    {
        var called = false;

        UIPopup<GammaPopup>.OpenViewAsync(_ => called = true);
        Settle();

        Assert.False(called);
        Assert.False(UIPopup<GammaPopup>.IsOpened());
        Assert.Equal(1f, Scale);
        Assert.True(Logs.Contains(LogLevel.Error, "GammaPopup"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("another class")]
    public void A_template_that_cannot_be_loaded_is_reported_and_a_later_request_tries_again(string fault)
    {
        const string key = "popup/gamma";
        // The "missing" case registers nothing under the key, so the row points at no asset; the
        // other case registers a template that builds an AlphaPopup where a GammaPopup is wanted.
        if (fault == "another class")
        {
            AssetCatalog.Current.Register(key, AssetCatalog.StableGuid(key), () => PopupTemplates.Build<AlphaPopup>("Stray", "Stray", new UiSceneData()).Root);
        }

        Catalogue.popups.Add(new PopupInfo { name = "Gamma", typeName = nameof(GammaPopup), popupRef = new UIPopupReference(key) });

        UIPopup<GammaPopup>.OpenViewAsync();
        Frame();

        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(nameof(GammaPopup)) && e.Message.Contains(key));
        Assert.False(UIPopup<GammaPopup>.IsOpened());
        Assert.Null(UIPopup<GammaPopup>.GetView());
        // A failed load must not leave the game paused.
        Assert.Equal(1f, Scale);

        // the designer mends the entry; the next request loads it again
        AssetCatalog.Current.Register(key, AssetCatalog.StableGuid(key) + "-mended", () => PopupTemplates.Build<GammaPopup>("Gamma", "Gamma", new UiSceneData()).Root);
        UIPopup<GammaPopup>.OpenViewAsync();
        Frame();

        Assert.True(Shown(UIPopup<GammaPopup>.GetView()));
        Assert.True(UIPopup<GammaPopup>.IsOpened());
    }

    [Fact]
    public void A_load_that_completes_after_close_view_opens_nothing_and_the_next_request_opens_at_once()
    {
        var called = false;
        UIPopup<AlphaPopup>.OpenViewAsync(_ => called = true);
        UIPopup<AlphaPopup>.CloseView();
        // The load finishes during these frames, but CloseView has withdrawn the request, so
        // neither the callback nor the pause may follow.
        Settle();

        Assert.False(called);
        Assert.Null(UIPopup<AlphaPopup>.GetView());
        Assert.Equal(1f, Scale);

        // The template is loaded by now, so the callback runs inside this call and no frame is
        // stepped before the assertions.
        UIPopup<AlphaPopup>.OpenViewAsync(_ => called = true);

        Assert.True(called);
        Assert.True(Shown(UIPopup<AlphaPopup>.GetView()));
    }

    [Fact]
    public void Close_view_without_an_instance_only_clears_the_flag_and_get_view_is_none_before_the_first_open()
    {
        UIPopup<BetaPopup>.CloseView();

        Assert.Null(UIPopup<BetaPopup>.GetView());
        Assert.False(UIPopup<BetaPopup>.IsOpened());
        Assert.False(UIPopup.IsPopupOn);
    }

    [Fact]
    public void A_popup_animation_in_game_time_is_refused_with_an_error_and_the_popup_scales_and_closes_at_time_scale_0()
    {
        const string key = "popup/gamma";
        AddPopup<GammaPopup>(key, frame =>
        {
            // The template gets a fade and loses its scale animation, so the popup has to supply a
            // usable one itself.
            var fade = frame.Root.AddComponent<UIFadeAnimation>();
            fade.canvasGroup = frame.Root.GetComponent<Stonecrest.Engine.Ui.UiGroup>();
            Entity.Destroy(frame.Root.GetComponent<UIScaleAnimation>());
        });

        UIPopup<GammaPopup>.OpenViewAsync();
        Frame();
        Settle();
        Tap(UIPopup<GammaPopup>.GetView()!.closeBtn!);
        Settle();

        var popup = UIPopup<GammaPopup>.GetView()!;
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'GammaPopup'") && e.Message.Contains(nameof(UIFadeAnimation)));
        // The popup holds a scale animation although the template asked for its own to be
        // destroyed, and closing with it works while the time scale is 0.
        Assert.IsType<UIScaleAnimation>(popup.anim);
        Assert.False(Shown(popup));
        Assert.Equal(1f, Scale);
    }
}
