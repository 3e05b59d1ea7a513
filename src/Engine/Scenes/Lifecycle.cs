using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Scenes;

/// <summary>
/// Runs the component life cycle documented on <see cref="Component"/>: creation, enabling and
/// disabling as activation changes, the per-frame phases, and destruction at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private const int FRAME_SLOT = 0;
    private const int AFTER_FRAME_SLOT = 1;
    private const int PHYSICS_SLOT = 2;
    private const int PAUSE_SLOT = 3;

    private readonly Runtime _runtime;
    private readonly PhaseList _frame = new(FRAME_SLOT);
    private readonly PhaseList _afterFrame = new(AFTER_FRAME_SLOT);
    private readonly PhaseList _physics = new(PHYSICS_SLOT);
    private readonly PhaseList _pause = new(PAUSE_SLOT);
    private readonly List<Component> _pendingStart = new();
    private readonly List<Entity> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<Entity> _walk = new();

    // components waiting for their first frame stay listed while disabled (pooled copies, often
    // thousands): the list is walked only after an enable, the one thing that can make one due
    private bool _startsDue;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>Rises whenever an entity may have been switched off by its own flag or destroyed; see <see cref="Runtime.SwitchOffCount"/>.</summary>
    public long SwitchOffs { get; private set; }

    /// <summary>The one entity whose own switch-offs are left out of <see cref="SwitchOffs"/>, or none.</summary>
    public Entity? Uncounted { get; set; }

    /// <summary>
    /// A component that keeps placements worked out from the hierarchy: told when it joins an
    /// entity and whenever an activation or a re-parenting walks its entity.
    /// </summary>
    internal interface IHierarchyListener
    {
        void HierarchyChanged();
    }

    private interface IPhase
    {
        static abstract Call Call { get; }

        static abstract void Run(Component component);
    }

    private enum Call
    {
        Created,
        Enabled,
        FirstFrame,
        PhysicsStep,
        Frame,
        AfterFrame,
        Disabled,
        Destroyed,
    }

    // ---- activation ---------------------------------------------------------------------

    public void ComponentAdded(Component component)
    {
        (component as IHierarchyListener)?.HierarchyChanged();
        var entity = component.Entity;
        if (entity.IsTemplate || !entity.ActiveInHierarchy)
        {
            return;
        }

        Create(component);
        RefreshComponent(component);
    }

    /// <summary>Enables or disables one component to match its flag and its entity.</summary>
    public void RefreshComponent(Component component)
    {
        var entity = component.Entity;
        if (entity == null || entity.IsTemplate)
        {
            return;
        }

        var shouldRun = component.Created && component.Enabled && entity.ActiveInHierarchy && !component.IsDestroyed;
        if (shouldRun && !component.EnabledState)
        {
            Enable(component);
        }
        else if (!shouldRun && component.EnabledState)
        {
            Disable(component);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="root"/> and fires the calls of every real change.</summary>
    public void RefreshSubtree(Entity root)
    {
        // every change of an entity's own flag comes through here, as do re-parentings: an off one counts either way
        if (!root.ActiveSelf && root != Uncounted)
        {
            SwitchOffs++;
        }

        var parentActive = root.Parent?.ActiveInHierarchy ?? root.Scene is { IsLoaded: true };
        var start = _walk.Count;
        CollectChanges(root, parentActive);
        var end = _walk.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var entity = _walk[i];
                if (entity.ActiveInHierarchy)
                {
                    continue;
                }

                // turned off: disable its components, end its routines
                // (by index: pooled copies go on and off every frame, and components only leave the list at frame end)
                var components = entity.ComponentList;
                for (var c = 0; c < components.Count; c++)
                {
                    if (components[c].EnabledState)
                    {
                        Disable(components[c]);
                    }
                }

                _runtime.Routines.StopAllOn(entity);
            }

            // turned on: every component is created before any is enabled
            for (var i = start; i < end; i++)
            {
                var entity = _walk[i];
                if (!entity.ActiveInHierarchy)
                {
                    continue;
                }

                var components = entity.ComponentList;
                for (var c = 0; c < components.Count; c++)
                {
                    var component = components[c];
                    if (!component.Created && !component.IsDestroyed && entity.ActiveInHierarchy)
                    {
                        Create(component);
                    }
                }
            }

            for (var i = start; i < end; i++)
            {
                var entity = _walk[i];
                if (!entity.ActiveInHierarchy)
                {
                    continue;
                }

                var components = entity.ComponentList;
                for (var c = 0; c < components.Count; c++)
                {
                    RefreshComponent(components[c]);
                }
            }
        }
        finally
        {
            _walk.RemoveRange(start, end - start);
        }
    }

    private void CollectChanges(Entity entity, bool parentActive)
    {
        var active = parentActive && entity.ActiveSelf && !entity.IsDestroyed && !entity.IsTemplate;
        if (active != entity.ActiveInHierarchy)
        {
            entity.ActiveInHierarchy = active;
            _walk.Add(entity);
        }

        // the type says whether a component listens: no cast for each of the many that do not
        var components = entity.ComponentList;
        for (var c = 0; c < components.Count; c++)
        {
            var component = components[c];
            if (TypeInfoOf(component).IsHierarchyListener)
            {
                ((IHierarchyListener)component).HierarchyChanged();
            }
        }

        foreach (var child in entity.ChildList)
        {
            CollectChanges(child, active);
        }
    }

    private void Create(Component component)
    {
        component.Created = true;
        Invoke(component, Call.Created);
    }

    private void Enable(Component component)
    {
        component.EnabledState = true;
        var info = TypeInfoOf(component);
        if (info.HasFrame)
        {
            _frame.Add(component);
        }

        if (info.HasAfterFrame && !component.AfterFrameParked)
        {
            _afterFrame.Add(component);
        }

        if (info.HasPhysicsStep)
        {
            _physics.Add(component);
        }

        if (info.HasAppPaused)
        {
            _pause.Add(component);
        }

        if (!component.Started)
        {
            _startsDue = true;
            if (!component.StartPending)
            {
                component.StartPending = true;
                _pendingStart.Add(component);
            }
        }

        Invoke(component, Call.Enabled);
    }

    /// <summary>A running component stepped out of the after-frame calls or back in.</summary>
    public void AfterFrameCallsChanged(Component component)
    {
        if (!component.EnabledState || component.IsDestroyed)
        {
            return;
        }

        if (component.AfterFrameParked)
        {
            _afterFrame.Remove(component);
        }
        else if (TypeInfoOf(component).HasAfterFrame)
        {
            _afterFrame.Add(component);
        }
    }

    private void Disable(Component component)
    {
        component.EnabledState = false;
        _frame.Remove(component);
        _afterFrame.Remove(component);
        _physics.Remove(component);
        _pause.Remove(component);
        Invoke(component, Call.Disabled);
        component.ReleaseEnabledBindings();
    }

    // ---- frame phases -------------------------------------------------------------------

    public void RunFirstFrames()
    {
        if (!_startsDue)
        {
            return;
        }

        // raised again by an enable inside a first-frame call: that one runs next frame
        _startsDue = false;
        var count = _pendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _pendingStart[i];
            if (!component.EnabledState || component.IsDestroyed)
            {
                continue;
            }

            component.StartPending = false;
            component.Started = true;
            if (TypeInfoOf(component).HasFirstFrame)
            {
                Invoke(component, Call.FirstFrame);
            }
        }

        // keep those still waiting (disabled before their first frame) and those added meanwhile
        _pendingStart.RemoveAll(c => !c.StartPending || c.IsDestroyed);
    }

    public void RunPhysicsStep() => RunPhase<PhysicsPhase>(_physics);

    public void RunFrame() => RunPhase<FramePhase>(_frame);

    public void RunAfterFrame() => RunPhase<AfterFramePhase>(_afterFrame);

    public void SetApplicationPaused(bool paused)
    {
        var count = _pause.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _pause[i];
            if (component is { EnabledState: true } && !component.IsDestroyed)
            {
                try
                {
                    component.RunAppPaused(paused);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"OnAppPaused of {component}");
                }
            }
        }
    }

    // one protected stretch for the whole walk, each call made directly: a throw is logged and the
    // walk goes on after the one that threw
    private static void RunPhase<TPhase>(PhaseList list)
        where TPhase : struct, IPhase
    {
        var count = list.Count;
        var i = 0;
        Component? current = null;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    current = list[i];
                    if (current == null || !current.Started || !current.EnabledState || current.IsDestroyed)
                    {
                        continue;
                    }

                    TPhase.Run(current);
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"On{TPhase.Call} of {current}");
                i++;
            }
        }
    }

    // ---- destruction ----------------------------------------------------------------------

    public void Destroy(Entity entity)
    {
        if (entity.IsDestroyed)
        {
            return;
        }

        SwitchOffs++;

        if (entity.IsTemplate)
        {
            MarkDestroyed(entity);
            entity.DetachFromParent();
            return;
        }

        MarkDestroyed(entity);
        _pendingDestroy.Add(entity);
    }

    public void DestroyComponent(Component component)
    {
        if (component.DestroyedFlag)
        {
            return;
        }

        component.DestroyedFlag = true;
        component.MarkedDestroyed();
        _runtime.Routines.StopAll(component);
        if (component.Entity.IsTemplate)
        {
            component.Entity.ComponentList.Remove(component);
            return;
        }

        _pendingComponentDestroy.Add(component);
    }

    private void MarkDestroyed(Entity entity)
    {
        entity.IsDestroyed = true;
        foreach (var component in entity.ComponentList)
        {
            component.MarkedDestroyed();
        }

        _runtime.Routines.StopAllOn(entity);
        foreach (var child in entity.ChildList)
        {
            MarkDestroyed(child);
        }
    }

    /// <summary>Removes what was destroyed this frame: disabled, then destroyed, then taken out of its scene.</summary>
    public void FlushDestroyed()
    {
        while (_pendingComponentDestroy.Count > 0 || _pendingDestroy.Count > 0)
        {
            if (_pendingComponentDestroy.Count > 0)
            {
                var components = _pendingComponentDestroy.ToArray();
                _pendingComponentDestroy.Clear();
                foreach (var component in components)
                {
                    FinishComponent(component);
                    component.Entity.ComponentList.Remove(component);
                }
            }

            if (_pendingDestroy.Count > 0)
            {
                var entities = _pendingDestroy.ToArray();
                _pendingDestroy.Clear();
                foreach (var entity in entities)
                {
                    FinishEntity(entity);
                    entity.DetachFromParent();
                }
            }
        }

        _frame.Compact();
        _afterFrame.Compact();
        _physics.Compact();
        _pause.Compact();
    }

    /// <summary>Destroys every entity of a list at once, running their calls (used when the runtime ends).</summary>
    public void DestroyNow(IEnumerable<Entity> roots)
    {
        foreach (var root in roots.ToArray())
        {
            Destroy(root);
        }

        FlushDestroyed();
    }

    private void FinishEntity(Entity entity)
    {
        entity.ActiveInHierarchy = false;
        foreach (var component in entity.ComponentList.ToArray())
        {
            FinishComponent(component);
        }

        foreach (var child in entity.ChildList.ToArray())
        {
            FinishEntity(child);
        }
    }

    private void FinishComponent(Component component)
    {
        if (component.EnabledState)
        {
            Disable(component);
        }

        if (component.Created)
        {
            component.Created = false;
            Invoke(component, Call.Destroyed);
        }

        component.DestroyedFlag = true;
        component.StartPending = false;
    }

    public void Clear()
    {
        _frame.Clear();
        _afterFrame.Clear();
        _physics.Clear();
        _pause.Clear();
        _pendingStart.Clear();
        _startsDue = false;
    }

    private static ComponentTypeInfo TypeInfoOf(Component component) => component.TypeInfo ??= ComponentTypeInfo.Get(component.GetType());

    private static void Invoke(Component component, Call call)
    {
        try
        {
            switch (call)
            {
                case Call.Created:
                    component.RunCreated();
                    break;
                case Call.Enabled:
                    component.RunEnabled();
                    break;
                case Call.FirstFrame:
                    component.RunFirstFrame();
                    break;
                case Call.PhysicsStep:
                    component.RunPhysicsStep();
                    break;
                case Call.Frame:
                    component.RunFrame();
                    break;
                case Call.AfterFrame:
                    component.RunAfterFrame();
                    break;
                case Call.Disabled:
                    component.RunDisabled();
                    break;
                case Call.Destroyed:
                    component.RunDestroyed();
                    break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"On{call} of {component}");
        }
    }

    private readonly struct PhysicsPhase : IPhase
    {
        public static Call Call => Call.PhysicsStep;

        public static void Run(Component component) => component.RunPhysicsStep();
    }

    private readonly struct FramePhase : IPhase
    {
        public static Call Call => Call.Frame;

        public static void Run(Component component) => component.RunFrame();
    }

    private readonly struct AfterFramePhase : IPhase
    {
        public static Call Call => Call.AfterFrame;

        public static void Run(Component component) => component.RunAfterFrame();
    }
}
