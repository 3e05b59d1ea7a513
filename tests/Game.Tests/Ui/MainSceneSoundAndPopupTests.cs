/*
 * Runs the assembled main scene to check that sounds and popups work together with the board. The
 * sound tests trigger a merge, a state change or a launch, then search the silent backend's list
 * of played clips. The popup test registers a small popup, opens it over a running level and
 * repeats the same button press before and after closing it, comparing the offers each time.
 */
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Services;
using Games.Scripts.Ui;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Board;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>The main scene with its shipped sounds and popup layer: the board's own sounds play, and a popup covers the build phase.</summary>
public class MainSceneSoundAndPopupTests : BoardSceneTest
{
    private const int BARRACKS = 1;

    /// <summary>
    /// The cast relies on the tests running with the silent backend, which records clips with their
    /// source, volume, loop and mute state.
    /// </summary>
    private SilentAudioBackend Backend => (SilentAudioBackend)Runtime.GetSystem<AudioSystem>().Backend;

    [Fact]
    public void A_merge_plays_its_rising_chime_and_the_end_of_a_level_the_home_music_quieter_on_its_own_source()
    {
        StartScene();
        var offers = Offer((BARRACKS, 0), (BARRACKS, 0));
        // The first piece is put on cell (0, 5) and an identical one is dragged onto the same
        // cell, which makes them merge.
        Place(offers[0], 0, 5);
        Drag(offers[1], CellWorld(0, 5));
        // Matches on the prefix because the chime has several clips and the test does not depend
        // on which one plays.
        Assert.True(FramesUntil(() => Backend.Played.Any(p => p.Clip.Name.StartsWith("merge_"))));

        BattleController.StateBattle = BattleState.None;
        Assert.True(FramesUntil(() => Backend.Played.Any(p => p.Clip.Name == "home")));

        var merge = Backend.Played.First(p => p.Clip.Name.StartsWith("merge_"));
        var home = Backend.Played.First(p => p.Clip.Name == "home");
        // Music must loop on its dedicated source, while the chime comes from the general sources,
        // so the two can play together.
        Assert.Same(AudioManager.Instance.MusicSource, home.Source);
        Assert.True(home.Loop);
        Assert.True(home.Volume < merge.Volume);
        Assert.Contains(merge.Source, AudioManager.Instance.Sources);
    }

    [Fact]
    public void With_music_saved_off_the_next_launch_starts_its_music_muted()
    {
        // The setting has to be saved before the scene is built, because the launch is what reads
        // it.
        GameSettingsModel.Instance.IsMusicOn.Value = false;
        StartScene();

        // the home music starts with the launch, muted where it plays
        Assert.True(FramesUntil(() => Backend.Played.Any(p => p.Clip.Name == "home")));
        // Muted music is still played and recorded, with its mute flag set, so the test looks for
        // that flag rather than for silence.
        Assert.All(Backend.Played.Where(p => p.Clip.Name == "home"), p => Assert.True(p.Mute));
    }

    [Fact]
    public void A_popup_over_the_build_phase_stops_game_time_and_keeps_the_pointer_off_the_board_and_its_buttons()
    {
        BuildScene();
        // The key registered here must match the one in the popup reference below, since opening
        // the popup loads it through the catalogue.
        AssetCatalog.Current.Register("popup/alpha", "alpha", () =>
        {
            var frame = PopupTemplates.Build<AlphaPopup>("Alpha", "Alpha", new UiSceneData());
            ((AlphaPopup)frame.Popup).closeBtn = PopupTemplates.CloseButton(frame.Panel.Entity);
            return frame.Root;
        });
        UIPopup.PopupData.popups.Add(new PopupInfo { name = "Alpha", typeName = nameof(AlphaPopup), popupRef = new UIPopupReference("popup/alpha") });
        Frame();
        StartLevel();
        var roll = Runtime.Scenes.FindAll<UiButton>().Single(b => b.Name == "Reroll Button");
        // A copy is needed because the live list changes on a reroll and is compared with this one
        // later.
        var offers = Loot.Buildings.ToList();
        TimeController.GameSpeed = 2f;

        UIPopup<AlphaPopup>.OpenViewAsync();
        Frames(30);
        // Presses both the reroll button and the first offer, covering the two ways input could
        // leak through: a changed set of offers or a piece picked up.
        PointerDown(ScreenOf(roll));
        PointerUp(ScreenOf(roll));
        PointerDown(ScreenOf(offers[0].Entity.Position));
        PointerUp(ScreenOf(offers[0].Entity.Position));

        Assert.Equal(0f, Runtime.Time.Scale);
        Assert.Equal(offers, Loot.Buildings);
        Assert.False(Grid.dragDrop!.IsHaveHadItem);

        var close = UIPopup<AlphaPopup>.GetView()!.closeBtn!;
        PointerDown(ScreenOf(close));
        PointerUp(ScreenOf(close));
        Frames(30);
        Assert.Equal(1f, Runtime.Time.Scale);
        // the game speed is a multiplier of its own, which popups leave alone
        Assert.Equal(2f, TimeController.GameSpeed);
        // The same press now changes the offers, which proves that the earlier one was aimed
        // correctly and was held back by the popup.
        PointerDown(ScreenOf(roll));
        PointerUp(ScreenOf(roll));
        Assert.NotEqual(offers, Loot.Buildings);
    }
}
