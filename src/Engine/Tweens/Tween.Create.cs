using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Tweens;

// Making tweens: shortcuts for entities and sprites, any value through a getter and a setter,
// virtual values, delayed calls and sequences, all on the current runtime's tween system.
public abstract partial class Tween
{
    private static TweenSystem CurrentSystem => Runtime.Current.GetSystem<TweenSystem>();

    // ---- entities -------------------------------------------------------------------------

    /// <summary>Moves the world position.</summary>
    public static Tween Move(Entity entity, Vector3 to, float seconds) =>
        Of(entity, static e => e.Position, static (e, v) => e.Position = v, to, seconds);

    public static Tween MoveLocal(Entity entity, Vector3 to, float seconds) =>
        Of(entity, static e => e.LocalPosition, static (e, v) => e.LocalPosition = v, to, seconds);

    /// <summary>Moves the world y only.</summary>
    public static Tween MoveY(Entity entity, float y, float seconds) =>
        Of(entity, static e => e.Position.Y, static (e, v) => e.Position = e.Position with { Y = v }, y, seconds);

    public static Tween MoveLocalY(Entity entity, float y, float seconds) =>
        Of(entity, static e => e.LocalPosition.Y, static (e, v) => e.LocalPosition = e.LocalPosition with { Y = v }, y, seconds);

    /// <summary>Scales uniformly: every axis of the local scale to <paramref name="to"/>.</summary>
    public static Tween Scale(Entity entity, float to, float seconds) => Scale(entity, new Vector3(to), seconds);

    public static Tween Scale(Entity entity, Vector3 to, float seconds) =>
        Of(entity, static e => e.LocalScale, static (e, v) => e.LocalScale = v, to, seconds);

    /// <summary>Turns the local rotation about z to an angle in degrees, the short way round.</summary>
    public static Tween RotateZ(Entity entity, float degrees, float seconds) =>
        Of(entity, static e => e.LocalEulerZ, static (e, v) => e.LocalRotation = Rotations.EulerZ(v), degrees, seconds,
            static (start, end) => start + DeltaAngle(start, end));

    /// <summary>Turns the local rotation about z by an angle in degrees from where it stands; any size, past a full turn too.</summary>
    public static Tween RotateZBy(Entity entity, float degrees, float seconds) =>
        Of(entity, static e => e.LocalEulerZ, static (e, v) => e.LocalRotation = Rotations.EulerZ(v), degrees, seconds,
            static (start, by) => start + by);

    /// <summary>Moves the world position along straight segments through <paramref name="points"/> at an even speed, in the xy plane of a top-down 2D view.</summary>
    public static Tween MovePath(Entity entity, IReadOnlyList<Vector3> points, float seconds)
    {
        var system = CurrentSystem;
        if (entity == null || points == null || points.Count == 0)
        {
            Log.Error($"Path tween not made: {(entity == null ? "no entity" : "no points")} given");
            return Inert(system);
        }

        return new PathTween(system, entity, points, seconds);
    }

    /// <summary>Knocks the position towards <paramref name="punch"/> (world units) and swings back to rest.</summary>
    public static Tween PunchPosition(Entity entity, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Punch(entity, false, punch, seconds, vibrato, elasticity);

    /// <summary>Adds <paramref name="punch"/> to the local scale and swings back to rest.</summary>
    public static Tween PunchScale(Entity entity, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Punch(entity, true, punch, seconds, vibrato, elasticity);

    /// <summary>Shakes the position in the xy plane by up to <paramref name="strength"/> world units, back to rest at the end.</summary>
    public static Tween ShakePosition(Entity entity, float seconds, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var system = CurrentSystem;
        if (entity == null)
        {
            Log.Error("Shake not made: no entity given");
            return Inert(system);
        }

        return new ShakeTween(system, entity, seconds, strength, vibrato, randomness, fadeOut);
    }

    // ---- sprites --------------------------------------------------------------------------

    public static Tween Tint(SpriteRenderer renderer, Colour to, float seconds) =>
        Of(renderer, static r => r.colour, static (r, v) => r.colour = v, to, seconds);

    /// <summary>Changes the alpha of the sprite's colour only.</summary>
    public static Tween Fade(SpriteRenderer renderer, float alpha, float seconds) =>
        Of(renderer, static r => r.colour.A, static (r, v) => r.colour = r.colour.WithAlpha(v), alpha, seconds);

    // ---- any value --------------------------------------------------------------------------

    /// <summary>Tweens a value of <paramref name="target"/> through static accessors (no allocation beyond the tween).</summary>
    public static Tween To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float end, float seconds)
        where TTarget : class => Of(target, getter, setter, end, seconds);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 end, float seconds)
        where TTarget : class => Of(target, getter, setter, end, seconds);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 end, float seconds)
        where TTarget : class => Of(target, getter, setter, end, seconds);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Colour> getter, Action<TTarget, Colour> setter, Colour end, float seconds)
        where TTarget : class => Of(target, getter, setter, end, seconds);

    /// <summary>Tweens a value through a getter and a setter; <paramref name="target"/> (may be none) is what kill-by-target matches.</summary>
    public static Tween To(object? target, Func<float> getter, Action<float> setter, float end, float seconds) =>
        Through<float, FloatBlend>(target, getter, setter, end, seconds);

    public static Tween To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float seconds) =>
        Through<Vector2, Vector2Blend>(target, getter, setter, end, seconds);

    public static Tween To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds) =>
        Through<Vector3, Vector3Blend>(target, getter, setter, end, seconds);

    public static Tween To(object? target, Func<Colour> getter, Action<Colour> setter, Colour end, float seconds) =>
        Through<Colour, ColourBlend>(target, getter, setter, end, seconds);

    /// <summary>A value that belongs to nothing, from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onStep"/> at every step.</summary>
    public static Tween Float(float from, float to, float seconds, Action<float> onStep)
    {
        var system = CurrentSystem;
        if (onStep == null)
        {
            Log.Error("Float tween not made: no step callback given");
            return Inert(system);
        }

        return new ValueTween<Action<float>, float, FloatBlend>(system, null, onStep, static (step, v) => step(v), from, to, seconds);
    }

    // ---- calls and sequences ------------------------------------------------------------------

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time, or real time when <paramref name="unscaled"/>.</summary>
    public static Tween Delay(float seconds, Action action, bool unscaled = false)
    {
        var system = CurrentSystem;
        if (action == null)
        {
            Log.Error("Delayed call not made: no action given");
            return Inert(system);
        }

        return new DelayedCall(system, seconds, action).SetUnscaled(unscaled);
    }

    /// <summary>An empty sequence to fill before its first update.</summary>
    public static Sequence Sequence() => new(CurrentSystem);

    // ---- control by target ------------------------------------------------------------------

    /// <inheritdoc cref="TweenSystem.KillAll"/>
    public static int KillAll(object targetOrId, bool complete = false) => CurrentSystem.KillAll(targetOrId, complete);

    /// <inheritdoc cref="TweenSystem.SetCapacity"/>
    public static void SetCapacity(int tweens, int sequences) => CurrentSystem.SetCapacity(tweens, sequences);

    // ---- helpers ----------------------------------------------------------------------------

    /// <summary>The signed shortest turn from one angle to another, in degrees (-180..180].</summary>
    internal static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta <= -180f)
        {
            delta += 360f;
        }

        return delta;
    }

    private static Tween Of<TSubject>(TSubject subject, Func<TSubject, float> read, Action<TSubject, float> write, float end, float seconds,
        Func<float, float, float>? resolveEnd = null) where TSubject : class =>
        Of<TSubject, float, FloatBlend>(subject, read, write, end, seconds, resolveEnd);

    private static Tween Of<TSubject>(TSubject subject, Func<TSubject, Vector2> read, Action<TSubject, Vector2> write, Vector2 end, float seconds)
        where TSubject : class => Of<TSubject, Vector2, Vector2Blend>(subject, read, write, end, seconds, null);

    private static Tween Of<TSubject>(TSubject subject, Func<TSubject, Vector3> read, Action<TSubject, Vector3> write, Vector3 end, float seconds)
        where TSubject : class => Of<TSubject, Vector3, Vector3Blend>(subject, read, write, end, seconds, null);

    private static Tween Of<TSubject>(TSubject subject, Func<TSubject, Colour> read, Action<TSubject, Colour> write, Colour end, float seconds)
        where TSubject : class => Of<TSubject, Colour, ColourBlend>(subject, read, write, end, seconds, null);

    private static Tween Of<TSubject, T, TBlend>(TSubject subject, Func<TSubject, T> read, Action<TSubject, T> write, T end, float seconds,
        Func<T, T, T>? resolveEnd) where TSubject : class where TBlend : struct, IBlend<T>
    {
        var system = CurrentSystem;
        if (subject == null || read == null || write == null)
        {
            Log.Error($"Tween of {typeof(TSubject).Name} not made: {(subject == null ? "no target" : "no getter or setter")} given");
            return Inert(system);
        }

        return new ValueTween<TSubject, T, TBlend>(system, subject, subject, read, write, end, seconds, resolveEnd);
    }

    private static Tween Through<T, TBlend>(object? target, Func<T> getter, Action<T> setter, T end, float seconds)
        where TBlend : struct, IBlend<T>
    {
        var system = CurrentSystem;
        if (getter == null || setter == null)
        {
            Log.Error("Tween not made: no getter or setter given");
            return Inert(system);
        }

        return new ValueTween<Accessor<T>, T, TBlend>(system, target, new Accessor<T>(getter, setter),
            static a => a.Getter(), static (a, v) => a.Setter(v), end, seconds);
    }

    private static Tween Punch(Entity entity, bool onScale, Vector3 punch, float seconds, int vibrato, float elasticity)
    {
        var system = CurrentSystem;
        if (entity == null)
        {
            Log.Error("Punch not made: no entity given");
            return Inert(system);
        }

        return new PunchTween(system, entity, onScale, punch, seconds, vibrato, elasticity);
    }

    /// <summary>A tween that is over already, handed back when one cannot be made, so chained calls stay safe.</summary>
    private static Tween Inert(TweenSystem system)
    {
        var tween = new DelayedCall(system, 0f, null);
        tween.Killed = true;
        return tween;
    }

    /// <summary>An ended tween that holds a list slot given up by a replayed one.</summary>
    internal static Tween Vacant(TweenSystem system) => Inert(system);

    private sealed record Accessor<T>(Func<T> Getter, Action<T> Setter);
}
