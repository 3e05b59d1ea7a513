using System.Numerics;
using Games.Scripts.Screens;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Templates;

/// <summary>
/// The win and lose popups in the popup frame: a festive gold burst with a crowned shield for a
/// won level, a cracked grey shield for a lost one; the line about the reward, the coins already
/// credited, and the claim button.
/// </summary>
public static class EndPopupTemplates
{
    public const string WIN_KEY = "popup/win";
    public const string LOSE_KEY = "popup/lose";

    public static void Register(AssetCatalog catalog)
    {
        catalog.Register(WIN_KEY, AssetCatalog.StableGuid(WIN_KEY), () => BuildWin(PopupTemplates.LoadUiData()));
        catalog.Register(LOSE_KEY, AssetCatalog.StableGuid(LOSE_KEY), () => BuildLose(PopupTemplates.LoadUiData()));
    }

    public static Entity BuildWin(UiSceneData data)
    {
        var frame = PopupTemplates.Build<WinPopup>("Win Popup", data.winPopup.title, data);
        var panel = frame.Panel.Entity;
        UiParts.Image(panel, "Burst", HomeArt.WinBurst, new Vector2(0f, 175f)).raycastTarget = false;
        Fill((WinPopup)frame.Popup, panel, data.winPopup, HomeArt.GreenButton, Palette.WoodDark);
        return frame.Root;
    }

    public static Entity BuildLose(UiSceneData data)
    {
        var frame = PopupTemplates.Build<LosePopup>("Lose Popup", data.losePopup.title, data);
        var panel = frame.Panel.Entity;
        // a sober frame: the parchment greyed
        panel.GetComponent<UiImage>()!.colour = new Colour(0.78f, 0.8f, 0.86f);
        UiParts.Image(panel, "Mark", HomeArt.LoseMark, new Vector2(0f, 175f)).raycastTarget = false;
        Fill((LosePopup)frame.Popup, panel, data.losePopup, HomeArt.BlueButton, Palette.Night);
        return frame.Root;
    }

    private static void Fill<T>(EndOfLevelPopup<T> popup, Entity panel, EndPopupData texts, Sprite button, Colour ink) where T : EndOfLevelPopup<T>
    {
        UiParts.Text(panel, "Reward Line", texts.rewardLine, 44f, ink, new Vector2(0f, -62f), new Vector2(760f, 110f));
        var coin = UiParts.Image(panel, "Coin", HomeArt.CoinIcon, new Vector2(-90f, -185f));
        coin.Rect.SizeDelta = new Vector2(96f);
        coin.raycastTarget = false;
        popup.coinTxt = UiParts.Text(panel, "Coins", "", 84f, Palette.AmberDark, new Vector2(120f, -185f), new Vector2(260f, 110f));
        popup.coinTxt.alignment = TextAlignment.Left;
        popup.coinTxt.wrap = false;
        popup.claimBtn = LabelledButton(panel, "Claim Button", button, texts.claim, new Vector2(0f, -330f));
    }

    /// <summary>A wide popup button with its label and the press look (no punch: game time stands under a popup).</summary>
    public static UiButton LabelledButton(Entity panel, string name, Sprite face, string label, Vector2 at)
    {
        var image = UiParts.Image(panel, name, face, at);
        UiParts.Text(image.Entity, "Label", label, 52f, Palette.Cream, new Vector2(0f, 6f), new Vector2(400f, 110f));
        image.Entity.AddComponent<UiButtonLook>();
        return image.Entity.AddComponent<UiButton>();
    }
}
