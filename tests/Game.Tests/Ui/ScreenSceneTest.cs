using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Ui;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>
/// The UI kit's overlays (with the flash panel), a screen holder on a canvas and a screen
/// catalogue of the test screens, each a plain panel that fades in and out over
/// <see cref="FADE"/> seconds of game time.
/// </summary>
public abstract class ScreenSceneTest : UiKitTest
{
    protected const float FADE = 0.25f;

    protected ScreenSceneTest()
    {
        Catalogue = new ScreenData { name = "test" };
        AssetCatalog.Current.AddBuiltIn(ScreenData.RESOURCE_PATH, Catalogue);
        BuildOverlays();
        var canvas = Entity.Create("Screen Canvas").AddComponent<UiCanvas>();
        Holder = Entity.Create("ScreenHolder", canvas.Entity);
        Holder.AddComponent<UiRect>();
        Entity.Create("Services").AddComponent<ObjectFinder>().objects.Add(new ObjectType { type = ObjectID.ScreenHolder, transform = Holder });
        AddScreen<AlphaScreen>("screen/alpha");
        AddScreen<BetaScreen>("screen/beta");
        AddScreen<KinScreen>("screen/kin");
        AddScreen<YoungerKinScreen>("screen/younger_kin");
    }

    protected ScreenData Catalogue { get; }

    protected Entity Holder { get; }

    protected static FlashPanelMediator Flash => FlashPanelMediator.Instance;

    protected static List<UIView> History => UIView.HistoryView.ToList();

    /// <summary>Lists a screen of class <typeparamref name="T"/> under its class name, with its template at <paramref name="key"/>.</summary>
    protected void AddScreen<T>(string key) where T : UIView, new()
    {
        RegisterTemplate<T>(key, AssetCatalog.StableGuid(key));
        Catalogue.screens.Add(new ScreenInfo { name = typeof(T).Name, typeName = typeof(T).Name, popupRef = new UIViewReference(key) });
    }

    /// <summary>A screen template of class <typeparamref name="T"/> under <paramref name="key"/>; a new <paramref name="guid"/> replaces an earlier one.</summary>
    internal static void RegisterTemplate<T>(string key, string guid) where T : UIView, new() =>
        AssetCatalog.Current.Register(key, guid, () =>
        {
            var root = Entity.CreateTemplate(typeof(T).Name);
            root.AddComponent<UiRect>();
            var fade = root.AddComponent<UIFadeAnimation>();
            fade.canvasGroup = root.AddComponent<UiGroup>();
            fade.fadeTime = FADE;
            root.AddComponent<T>();
            return root;
        });

    /// <summary>Opens a screen of the class through its static door and lets its load and open animation end.</summary>
    protected T Open<T>(bool remember = false) where T : UIView<T>
    {
        UIView<T>.OpenViewAsync(null, remember, false);
        Run(0.5);
        return UIView<T>.GetView()!;
    }

    protected static bool Shown(UIView? view) => view != null && view.Entity.ActiveSelf;
}
