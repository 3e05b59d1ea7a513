using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Core;

/// <summary>
/// A load or instantiation through an asset reference: done on a later frame (or at once), then
/// succeeded, possibly with no result, or failed with an error. Routines can yield it.
/// </summary>
public sealed class LoadHandle<T> : IYieldable where T : class
{
    private readonly Action? _onRelease;
    private Action<LoadHandle<T>>? _completed;

    internal LoadHandle(Action? onRelease = null) => _onRelease = onRelease;

    public bool IsDone { get; private set; }

    /// <summary>True once done without an error; the result may still be none.</summary>
    public bool Succeeded { get; private set; }

    public T? Result { get; private set; }

    public string? Error { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>Runs once the handle is done, in the order they were added; at once when it already is.</summary>
    public event Action<LoadHandle<T>> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    /// <summary>A handle that is done already.</summary>
    public static LoadHandle<T> Done(T? result, string? error = null)
    {
        var handle = new LoadHandle<T>();
        handle.Finish(result, error);
        return handle;
    }

    /// <summary>Lets the catalogue forget the load; a result stays usable by whoever holds it.</summary>
    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        _onRelease?.Invoke();
    }

    internal void Finish(T? result, string? error)
    {
        if (IsDone)
        {
            return;
        }

        Result = result;
        Error = error;
        Succeeded = error == null;
        IsDone = true;
        var completed = _completed;
        _completed = null;
        if (completed == null)
        {
            return;
        }

        // one failing waiter must not keep the others from hearing of the load
        foreach (var callback in completed.GetInvocationList())
        {
            try
            {
                ((Action<LoadHandle<T>>)callback)(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "load completion");
            }
        }
    }
}
