using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Scenes;

/// <summary>A scene load in progress; the scene is built over the next frames.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(string sceneName, SceneLoadMode mode, bool allowActivation, int priority)
    {
        SceneName = sceneName;
        Mode = mode;
        AllowActivation = allowActivation;
        Priority = priority;
    }

    public string SceneName { get; }

    public SceneLoadMode Mode { get; }

    /// <summary>Kept for callers that pass one; loads run one at a time in request order.</summary>
    public int Priority { get; }

    /// <summary>While false the load stops at 0.9 and the scene is not built.</summary>
    public bool AllowActivation { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The loaded scene once done; none when the load failed.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Why the load failed, or none.</summary>
    public string? Error { get; internal set; }

    internal int FramesWaited { get; set; }

    /// <summary>Runs when the load is done (at once when it already is).</summary>
    public event Action<SceneLoadOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    private Action<SceneLoadOperation>? _completed;

    internal void Finish()
    {
        IsDone = true;
        Progress = 1f;
        var callbacks = _completed;
        _completed = null;
        callbacks?.Invoke(this);
    }
}
