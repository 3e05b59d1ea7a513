namespace Stonecrest.Content.Startup;

/// <summary>The designer's values of the loading scene, read from the built-in "LoadingScene.json".</summary>
public sealed class LoadingSceneData
{
    public bool clearCache;
    public string sceneGame = "MainScene";
    public List<string> preloadingKeys = new();
    public float fakeLoadTime1 = 2f;
    public float percentFakeLoad = 0.7f;
    public float progressTweenTime = 0.2f;
    public int sceneLoadPriority = 100;
    public float errorShowTime = 2f;
}
