using System.Collections;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Signals;

namespace Stonecrest.Engine.Scenes;

/// <summary>
/// Base of every component. The engine calls the life-cycle methods below, always on the main
/// thread, each wrapped so that an exception is logged with the component and the frame goes on.
///
/// Life cycle, in the order a component meets it:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the component is first part of an active entity of a
///   scene: inside <see cref="Entity.AddComponent{T}"/> on an active entity (complete when it
///   returns), inside instantiation, or at the entity's first activation. Templates outside any
///   scene never run it. When an activation or instantiation brings several components to life,
///   every one of them is created before any is enabled.</item>
/// <item><see cref="OnEnabled"/>: each time the component becomes active and enabled (its own
///   flag on and its entity active in the hierarchy); only on a real change.</item>
/// <item><see cref="OnFirstFrame"/>: once, at the start of the first frame after the first enable,
///   before the first <see cref="OnFrame"/>; it runs while the time scale is 0 too.</item>
/// <item><see cref="OnPhysicsStep"/>: each physics step (0.02 s of scaled time; none while the
///   time scale is 0), before <see cref="OnFrame"/> of the same frame.</item>
/// <item><see cref="OnFrame"/>: once per frame while active and enabled.</item>
/// <item><see cref="OnAfterFrame"/>: once per frame after every <see cref="OnFrame"/> and after
///   routines and async continuations have been resumed.</item>
/// <item><see cref="OnDisabled"/>: each time the component stops being active and enabled (its
///   flag, its entity or an ancestor switched off, or destruction). Right after it returns (or
///   throws), every listener bound with <c>ListenWhileEnabled</c> is removed, so a pooled copy never
///   carries a subscription into its next life.</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame in which the component or its
///   entity was destroyed, after <see cref="OnDisabled"/>.</item>
/// <item><see cref="OnAppPaused"/>: when the application is paused (window minimised or focus
///   lost) and resumed, for every active and enabled component.</item>
/// </list>
/// Routines started on a component end when its entity is deactivated or destroyed.
/// </summary>
public abstract class Component
{
    [Authored]
    private bool _enabled = true;

    internal bool Created;
    internal bool EnabledState;
    internal bool Started;
    internal bool StartPending;
    internal bool DestroyedFlag;
    internal readonly int[] Slots = { -1, -1, -1, -1 };
    internal List<RoutineRun>? Routines;

    // which calls the type overrides, looked up once per component instead of at every enable
    internal ComponentTypeInfo? TypeInfo;
    private List<(ISignalHost Signal, long Subscription)>? _enabledBindings;

    /// <summary>The entity this component sits on.</summary>
    public Entity Entity { get; internal set; } = null!;

    /// <summary>The component's own enabled flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Entity?.Runtime.Lifecycle.RefreshComponent(this);
        }
    }

    /// <summary>True when the enabled flag is on and the entity is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledState;

    /// <summary>
    /// Whether <see cref="OnAfterFrame"/> is called while the component runs (on unless switched off).
    /// A component that is idle most of the time steps out and comes back when it has work: it then
    /// follows those already listed, from this frame's after-frame walk if that has not begun.
    /// Kept across disabling; a copy starts with it on.
    /// </summary>
    protected bool AfterFrameCalls
    {
        get => !AfterFrameParked;
        set
        {
            if (AfterFrameParked != value)
            {
                return;
            }

            AfterFrameParked = !value;
            Entity?.Runtime.Lifecycle.AfterFrameCallsChanged(this);
        }
    }

    internal bool AfterFrameParked { get; private set; }

    /// <summary>True once the component or its entity has been destroyed (at once, not at the end of the frame).</summary>
    public bool IsDestroyed => DestroyedFlag || Entity is null || Entity.IsDestroyed;

    public string Name => Entity?.Name ?? GetType().Name;

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnAfterFrame()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnAppPaused(bool paused)
    {
    }

    internal void RunCreated() => OnCreated();

    internal void RunEnabled() => OnEnabled();

    internal void RunFirstFrame() => OnFirstFrame();

    internal void RunPhysicsStep() => OnPhysicsStep();

    internal void RunFrame() => OnFrame();

    internal void RunAfterFrame() => OnAfterFrame();

    internal void RunDisabled() => OnDisabled();

    internal void RunDestroyed() => OnDestroyed();

    internal void RunAppPaused(bool paused) => OnAppPaused(paused);

    /// <summary>The component or its entity was just marked destroyed; it still runs until the end of the frame.</summary>
    internal virtual void MarkedDestroyed()
    {
    }

    /// <summary>
    /// Subscribes a listener for as long as this component stays enabled; the engine removes it when
    /// the component is disabled. Call it from <see cref="OnEnabled"/>: listeners run in the order
    /// they subscribed, so the order of these calls is the order this component hears its signals.
    /// </summary>
    protected void ListenWhileEnabled(Signal signal, Action listener) => Remember(signal, listener);

    /// <inheritdoc cref="ListenWhileEnabled(Signal, Action)"/>
    protected void ListenWhileEnabled<T>(Signal<T> signal, Action<T> listener) => Remember(signal, listener);

    /// <inheritdoc cref="ListenWhileEnabled(Signal, Action)"/>
    protected void ListenWhileEnabled<T1, T2>(Signal<T1, T2> signal, Action<T1, T2> listener) => Remember(signal, listener);

    // by its own subscription, so a disable never takes back another's subscription of the same delegate
    private void Remember(ISignalHost signal, Delegate listener) => (_enabledBindings ??= new()).Add((signal, signal.Bind(listener)));

    internal void ReleaseEnabledBindings()
    {
        if (_enabledBindings == null)
        {
            return;
        }

        // newest first, so a listener bound twice leaves in the reverse order it came
        for (var i = _enabledBindings.Count - 1; i >= 0; i--)
        {
            var (signal, subscription) = _enabledBindings[i];
            signal.Unbind(subscription);
        }

        _enabledBindings.Clear();
    }

    /// <summary>Starts a routine on this component; its body runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Entity.Runtime.Routines.Start(this, routine);

    /// <summary>Stops a routine; an empty or finished handle is ignored.</summary>
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Stops every routine running on this component.</summary>
    public void StopAllRoutines() => Entity.Runtime.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Entity.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Entity.GetComponentInParent<T>();

    public override string ToString() => $"{GetType().Name} on '{Name}'";
}
