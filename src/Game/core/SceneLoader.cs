using System.Globalization;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Core;

/// <summary>
/// Loads one additional scene (a numbered map or a named scene) over the main scene and unloads
/// it again. Loads are additive, activate the loaded scene and run at priority 100.
/// </summary>
public sealed class SceneLoader : MonoSingleton<SceneLoader>
{
    private const int LOAD_PRIORITY = 100;

    private string _currentAdditiveSceneName = "";
    private int _currentIndexOfMap = -1;
    private Scene? _currentLoadedScene;
    private IYieldable? _currentTask;
    private bool _isHasLoadedScene;

    // the map whose load is under way, so asking for it again while it loads does not load it twice
    private int _loadingMap = -1;

    /// <summary>The loaded scene named "MainScene", or none.</summary>
    public Scene? MainScene => Runtime.Current.Scenes.Find(SceneName.MAIN_SCENE);

    /// <summary>True when the last load or unload started has finished (or none was started).</summary>
    public bool IsSceneLoaded => _currentTask?.IsDone ?? true;

    public int CurrentIndexOfMap => _currentIndexOfMap;

    public string CurrentAdditiveSceneName => _currentAdditiveSceneName;

    public Scene? CurrentLoadedScene => _currentLoadedScene;

    public bool IsHasLoadedScene => _isHasLoadedScene;

    public bool IsSameSceneMap(int mapScene) => true;

    public void LoadMapSceneAsync(int mapScene)
    {
        if (mapScene == _currentIndexOfMap && _isHasLoadedScene)
        {
            return;
        }

        if (mapScene == _loadingMap && !IsSceneLoaded)
        {
            Log.Info(FormattableString.Invariant($"Map {mapScene} is already loading"));
            return;
        }

        UnloadLoadedScene(null);
        var load = AssetCatalog.Current.LoadSceneAsync(string.Format(CultureInfo.InvariantCulture, "Map0{0}", mapScene), SceneLoadMode.Additive, activateOnLoad: true, LOAD_PRIORITY);
        _currentTask = load;
        _loadingMap = mapScene;
        load.Completed += OnSceneLoaded;
        _currentIndexOfMap = mapScene;
    }

    public void LoadAdditiveSceneAsync(string sceneName)
    {
        UnloadLoadedScene(null);
        _currentAdditiveSceneName = sceneName;
        _loadingMap = -1;
        var load = AssetCatalog.Current.LoadSceneAsync(sceneName, SceneLoadMode.Additive, activateOnLoad: true, LOAD_PRIORITY);
        _currentTask = load;
        load.Completed += OnSceneNotMapLoaded;
    }

    public void UnloadMapSceneAsync()
    {
        if (_isHasLoadedScene)
        {
            _currentTask = UnloadLoadedScene(OnSceneUnloaded);
        }
    }

    public void UnloadAdditiveScene(string sceneName)
    {
        if (_isHasLoadedScene && sceneName == _currentAdditiveSceneName)
        {
            _currentTask = UnloadLoadedScene(OnSceneUnloaded);
        }
    }

    private void OnSceneLoaded(SceneLoadOperation load)
    {
        if (load == _currentTask)
        {
            _loadingMap = -1;
        }

        Filed(load);
    }

    private void OnSceneNotMapLoaded(SceneLoadOperation load) => Filed(load);

    private void Filed(SceneLoadOperation load)
    {
        if (load.Scene == null)
        {
            Log.Warning($"Scene '{load.SceneName}' did not load: {load.Error}");
            return;
        }

        _currentLoadedScene = load.Scene;
        _isHasLoadedScene = true;
        Runtime.Current.Scenes.SetActiveScene(load.Scene);
    }

    private void OnSceneUnloaded()
    {
        _isHasLoadedScene = false;
        _currentIndexOfMap = -1;
        _currentAdditiveSceneName = "";
        var main = MainScene;
        if (main != null)
        {
            Runtime.Current.Scenes.SetActiveScene(main);
        }
    }

    // unloads on the next frame, as the catalogue would; none when no scene is loaded
    private SceneUnload? UnloadLoadedScene(Action? onUnloaded)
    {
        if (!_isHasLoadedScene || _currentLoadedScene == null)
        {
            return null;
        }

        var unload = new SceneUnload();
        var scene = _currentLoadedScene;
        this.WaitNewFrame(() =>
        {
            Runtime.Current.Scenes.Unload(scene);
            unload.IsDone = true;
            onUnloaded?.Invoke();
        });
        return unload;
    }

    private sealed class SceneUnload : IYieldable
    {
        public bool IsDone { get; set; }
    }
}
