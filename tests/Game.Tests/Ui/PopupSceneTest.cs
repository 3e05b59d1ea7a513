using System.Numerics;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Ui;
using Stonecrest.Content.Scenes;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Support;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>
/// A small scene with the popup layer and its holder, and a popup catalogue of the test popups
/// built in the game's popup frame; popups are tapped through the pointer as a player taps them.
/// </summary>
public abstract class PopupSceneTest : GameTest
{
    /// <summary>Frames that cover an open or a close of the scale animation (0.3 s) with room.</summary>
    protected const int ANIMATION_FRAMES = 30;

    private const string SCENE = "PopupTest";

    protected PopupSceneTest()
    {
        PopupJournal.Events.Clear();
        Catalogue = new PopupData { name = "test" };
        AssetCatalog.Current.AddBuiltIn(PopupData.RESOURCE_PATH, Catalogue);
        Runtime.Scenes.Register(SCENE, _ =>
        {
            var finder = Entity.Create("Services").AddComponent<ObjectFinder>();
            var holder = Entity.Create("PopupHolder");
            finder.objects.Add(new ObjectType { type = ObjectID.PopupHolder, transform = holder });
            Layer = PopupLayer.Build(holder);
        });
        Runtime.Scenes.Load(SCENE);
        AddPopup<AlphaPopup>("popup/alpha");
        AddPopup<BetaPopup>("popup/beta");
    }

    protected PopupData Catalogue { get; }

    protected UiCanvas Layer { get; private set; } = null!;

    protected float Scale => Runtime.Time.Scale;

    /// <summary>Builds a test popup's template in the game's frame, with a close button, and lists it under its class name.</summary>
    protected void AddPopup<T>(string key, Action<PopupTemplates.Frame>? change = null) where T : SelfClosingPopup<T>, new()
    {
        AssetCatalog.Current.Register(key, AssetCatalog.StableGuid(key), () =>
        {
            var frame = PopupTemplates.Build<T>(typeof(T).Name, typeof(T).Name, new UiSceneData());
            ((T)frame.Popup).closeBtn = PopupTemplates.CloseButton(frame.Panel.Entity);
            change?.Invoke(frame);
            return frame.Root;
        });
        Catalogue.popups.Add(new PopupInfo { name = typeof(T).Name, typeName = typeof(T).Name, popupRef = new UIPopupReference(key) });
    }

    protected void Tap(UiButton button)
    {
        var rect = button.Entity.GetComponent<UiRect>()!;
        var at = rect.Canvas!.WorldToScreen(rect.WorldPosition);
        Tap(at);
    }

    protected void Tap(Vector2 screen)
    {
        Runtime.Input.Feed(screen, true);
        Frame();
        Runtime.Input.Feed(screen, false);
        Frame();
    }

    protected void Settle() => Frames(ANIMATION_FRAMES);

    protected static bool Shown(UIPopup? popup) => popup != null && popup.Entity.ActiveInHierarchy;

    protected static string ActiveNames()
    {
        var names = new List<string>();
        foreach (var popup in UIPopup.ActivePopups)
        {
            names.Add(popup.GetType().Name);
        }

        return string.Join(",", names);
    }
}
