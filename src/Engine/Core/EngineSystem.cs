namespace Stonecrest.Engine.Core;

/// <summary>
/// A module of the runtime that takes part in the frame (tweens, UI events, physics, animation,
/// audio). Each override runs once per frame at the phase named; systems of one phase run in
/// ascending <see cref="Order"/>, then in the order they were added. A system made while a phase
/// is calling the systems first takes part in the next phase, so none runs twice in one.
/// </summary>
public abstract class EngineSystem
{
    protected internal Runtime Runtime { get; internal set; } = null!;

    public virtual int Order => 0;

    internal void RunInput() => OnInput();

    internal void RunPhysicsStep() => OnPhysicsStep();

    internal void RunFrame() => OnFrame();

    internal void RunLate() => OnLate();

    internal void RunRender() => OnRender();

    internal void RunEndOfFrame() => OnEndOfFrame();

    internal void RunDispose() => OnDispose();

    /// <summary>Right after the pointer state is latched, before first-frame calls.</summary>
    protected virtual void OnInput()
    {
    }

    /// <summary>Each physics step, after the components' physics calls.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>After the components' per-frame calls, before routines resume.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>After the after-frame calls (tweens run here).</summary>
    protected virtual void OnLate()
    {
    }

    /// <summary>Just before the frame is handed to the renderer.</summary>
    protected virtual void OnRender()
    {
    }

    /// <summary>After rendering and end-of-frame routines.</summary>
    protected virtual void OnEndOfFrame()
    {
    }

    /// <summary>When the runtime is disposed.</summary>
    protected virtual void OnDispose()
    {
    }
}
