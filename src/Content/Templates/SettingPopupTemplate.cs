using System.Numerics;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Templates;

/// <summary>
/// The settings popup in the popup frame: a row each for sound and music with its icon and an
/// on/off switch, End Game and Resume (shown while a level runs) and the close button in the
/// corner. The switches restyle at once: their colour, their icon and the side their knob stands
/// on change without a tween, as game time stands while a popup is open.
/// </summary>
public static class SettingPopupTemplate
{
    public const string KEY = "popup/setting";

    private static readonly Colour _on = Palette.Leaf;
    private static readonly Colour _off = Palette.StoneDark;

    public static void Register(AssetCatalog catalog) => catalog.Register(KEY, AssetCatalog.StableGuid(KEY), () => Build(PopupTemplates.LoadUiData()));

    public static Entity Build(UiSceneData data)
    {
        var texts = data.settingPopup;
        var frame = PopupTemplates.Build<SettingPopup>("Setting Popup", texts.title, data);
        var popup = (SettingPopup)frame.Popup;
        var panel = frame.Panel.Entity;
        popup.closeBtn = PopupTemplates.CloseButton(panel);
        popup.soundBtn = Row(panel, "Sound", texts.sound, HomeArt.SoundOnIcon, HomeArt.SoundOffIcon, 230f);
        popup.musicBtn = Row(panel, "Music", texts.music, HomeArt.MusicOnIcon, HomeArt.MusicOffIcon, 60f);
        popup.btnEndGame = EndPopupTemplates.LabelledButton(panel, "End Game Button", HomeArt.RedButton, texts.endGame, new Vector2(0f, -150f));
        popup.btnClose = EndPopupTemplates.LabelledButton(panel, "Resume Button", HomeArt.GreenButton, texts.resume, new Vector2(0f, -320f));
        return frame.Root;
    }

    // the whole row takes the tap; the switch at its right end shows the state
    private static CustomSelectButton Row(Entity panel, string name, string label, Sprite onIcon, Sprite offIcon, float y)
    {
        var row = UiParts.Image(panel, name + " Row", HomeArt.SettingRow, new Vector2(0f, y));
        var icon = UiParts.Image(row.Entity, "Icon", onIcon, new Vector2(-300f, 0f));
        icon.raycastTarget = false;
        var text = UiParts.Text(row.Entity, "Label", label, 54f, Palette.Cream, new Vector2(-60f, 0f), new Vector2(320f, 90f));
        text.alignment = TextAlignment.Left;

        var track = UiParts.Image(row.Entity, "Switch", UiArt.SwitchTrack, new Vector2(250f, 0f));
        track.raycastTarget = false;
        var knobOn = UiParts.Image(track.Entity, "Knob On", UiArt.SwitchKnob, new Vector2(45f, 0f));
        knobOn.raycastTarget = false;
        var knobOff = UiParts.Image(track.Entity, "Knob Off", UiArt.SwitchKnob, new Vector2(-45f, 0f));
        knobOff.raycastTarget = false;

        var views = row.Entity.AddComponent<CustomSelectViews>();
        var colour = row.Entity.AddComponent<ChangeGraphicColorView>();
        colour.graphics.Add(track);
        colour.imColors = new[] { _on, _off };
        var sprite = row.Entity.AddComponent<ChangeImageSpriteView>();
        sprite.btnIm = icon;
        sprite.selectSprite = onIcon;
        sprite.disableSprite = offIcon;
        var knob = row.Entity.AddComponent<ChangeActiveGameObject>();
        knob.activeObjects.Add(knobOn.Entity);
        knob.disableObjects.Add(knobOff.Entity);
        views.views.Add(colour);
        views.views.Add(sprite);
        views.views.Add(knob);

        row.Entity.AddComponent<UiButtonLook>();
        var button = row.Entity.AddComponent<CustomSelectButton>();
        button.btn = row.Entity.AddComponent<UiButton>();
        button.view = views;
        return button;
    }
}
