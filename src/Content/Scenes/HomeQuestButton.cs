using System.Numerics;
using Games.Scripts.Screens;
using Stonecrest.Content.Art;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// The quest button in the home view's upper right corner, clear of the board. Built hidden
/// unless the developer setting shows it; the home screen takes it over when it comes.
/// </summary>
public static class HomeQuestButton
{
    private static readonly Vector2 _at = new(-100f, -105f);

    public static QuestButton Build(Entity homeView, UiSceneData data)
    {
        var face = UiParts.Image(homeView, "Quest Button", QuestArt.HomeButton, Vector2.Zero);
        face.Rect.AnchorMin = face.Rect.AnchorMax = Vector2.One;
        face.Rect.AnchoredPosition = _at;
        var icon = UiParts.Image(face.Entity, "Icon", UiArt.TabIcon("quests"), new Vector2(0f, 16f));
        icon.raycastTarget = false;
        UiParts.Text(face.Entity, "Label", data.questPopup.button, 30f, Palette.Cream, new Vector2(0f, -46f), new Vector2(140f, 40f));
        face.Entity.AddComponent<UiButtonLook>();
        var button = face.Entity.AddComponent<QuestButton>();
        button.questBtn = face.Entity.AddComponent<UiButton>();
        face.Entity.SetActive(QuestButton.IsShown());
        return button;
    }
}
