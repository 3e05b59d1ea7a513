namespace Stonecrest.Engine.Scenes;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum SceneLoadMode
{
    /// <summary>Every loaded scene goes (entities kept alive survive); the new scene becomes active.</summary>
    Single = 0,

    /// <summary>The new scene joins the loaded ones.</summary>
    Additive = 1,
}
