using Games.Scripts.Core;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Content.Scenes;

/// <summary>The game's scene, opened by the loading scene once the configuration is in: the services and, for now, the first scene's board.</summary>
public static class MainScene
{
    public const string NAME = "MainScene";

    public static void Build(Scene scene)
    {
        FirstScene.Build(scene);

        var services = Entity.Create("Services");
        services.AddComponent<ExecuteOnMainThread>();
        var finder = services.AddComponent<ObjectFinder>();
        finder.objects.Add(new ObjectType { type = ObjectID.PopupHolder, transform = Entity.Create("PopupHolder") });
        finder.objects.Add(new ObjectType { type = ObjectID.ScreenHolder, transform = Entity.Create("ScreenHolder") });
    }
}
