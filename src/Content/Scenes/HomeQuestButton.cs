/*
 * Builds the quest button from a face image, an icon and a label, then adds the QuestButton
 * component and gives it the UiButton on the same entity. The caller gets that component back even
 * when QuestButton.IsShown has left the entity switched off.
 */
using System.Numerics;
using Games.Scripts.Screens;
using Stonecrest.Content.Art;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// The carousel's quest button, placed from its upper right corner. Built hidden unless the
/// developer setting shows it.
/// </summary>
public static class HomeQuestButton
{
    public static QuestButton Build(Entity carousel, UiSceneData data, Vector2 at)
    {
        var face = UiParts.Image(carousel, "Quest Button", QuestArt.HomeButton, Vector2.Zero);
        // With both anchors at the upper right corner, negative values in the offset move the face
        // left and down, into the parent.
        face.Rect.AnchorMin = face.Rect.AnchorMax = Vector2.One;
        face.Rect.AnchoredPosition = at;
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
