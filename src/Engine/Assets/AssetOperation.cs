using System.Runtime.CompilerServices;
using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Assets;

/// <summary>
/// An operation of the asset catalogue: done on a later frame, on the main thread, succeeded or
/// failed with an error text. Routines can yield it; async code can await it.
/// </summary>
public abstract class AssetOperation<TSelf> : IAsyncOperation where TSelf : AssetOperation<TSelf>
{
    private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Action<TSelf>? _completed;

    public AssetStatus Status { get; private set; }

    /// <summary>Why the operation failed, or none.</summary>
    public string? Error { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Completed fraction, 0 to 1.</summary>
    public virtual float Progress => IsDone ? 1f : 0f;

    public bool IsReleased { get; private set; }

    /// <summary>Runs once the operation is done, whether it succeeded or failed (at once when it already is).</summary>
    public event Action<TSelf> Completed
    {
        add
        {
            if (IsDone)
            {
                value((TSelf)this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    /// <summary>Lets the catalogue forget this operation; a result stays usable by whoever holds it.</summary>
    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        OnReleased();
    }

    /// <summary>Lets async code write <c>await operation</c>; it resumes on the main thread.</summary>
    public TaskAwaiter GetAwaiter() => _done.Task.GetAwaiter();

    protected virtual void OnReleased()
    {
    }

    /// <summary>True when the operation counts as succeeded with no error.</summary>
    protected virtual bool Succeeded => true;

    internal void Finish(string? error)
    {
        if (IsDone)
        {
            return;
        }

        Error = error;
        Status = error == null && Succeeded ? AssetStatus.Succeeded : AssetStatus.Failed;
        IsDone = true;
        var callbacks = _completed;
        _completed = null;
        try
        {
            callbacks?.Invoke((TSelf)this);
        }
        finally
        {
            _done.TrySetResult();
        }
    }
}
