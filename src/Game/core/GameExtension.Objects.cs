using System.Collections;
using System.Numerics;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Core;

/// <summary>Small helpers the whole game calls on entities, components, colours, angles and numbers, and waits that call back later.</summary>
public static partial class GameExtension
{
    // ---- visibility ----------------------------------------------------------------------

    public static void Show(this Entity go) => go.SetActive(true);

    public static void Hide(this Entity go) => go.SetActive(false);

    public static void Show(this Component component) => component.Entity.SetActive(true);

    public static void Hide(this Component component) => component.Entity.SetActive(false);

    // ---- UI rectangles ---------------------------------------------------------------------

    public static void ChangeAnchorX(this UiRect rt, float x) => rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);

    public static void ChangeAnchorY(this UiRect rt, float y) => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);

    public static void ChangeSizeX(this UiRect rt, float x) => rt.SizeDelta = new Vector2(x, rt.SizeDelta.Y);

    public static void ChangeSizeY(this UiRect rt, float y) => rt.SizeDelta = new Vector2(rt.SizeDelta.X, y);

    public static void SetLeft(this UiRect rt, float left) => rt.OffsetMin = new Vector2(left, rt.OffsetMin.Y);

    public static void SetRight(this UiRect rt, float right) => rt.OffsetMax = new Vector2(-right, rt.OffsetMax.Y);

    public static void SetAnchor(this UiImage im, Vector2 anchor) => im.Rect.AnchoredPosition = anchor;

    /// <summary>Shows the sprite at its own proportions, its larger side <paramref name="viewSize"/> units of the rect.</summary>
    public static void SetScaleByViewSize(this UiImage im, Sprite sp, float viewSize)
    {
        im.Entity.SetActive(true);
        im.sprite = sp;
        im.SetNativeSize();
        im.Entity.LocalScale = new Vector3(viewSize / Math.Max(sp.Width, sp.Height));
    }

    /// <summary>Pops the button in from nothing: up to 1.15 in 0.2 s, then back to 1 in 0.05 s.</summary>
    public static Sequence ShowButton(this UiButton btn)
    {
        btn.Entity.LocalScale = Vector3.Zero;
        return Tween.Sequence()
            .Append(Tween.Scale(btn.Entity, 1.15f, 0.2f))
            .Append(Tween.Scale(btn.Entity, 1f, 0.05f));
    }

    /// <summary>Returns every child to the pool, from the last to the first.</summary>
    public static void DeSpawnAllChild(this UiRect t)
    {
        var pool = TeskPoolers.Instance;
        for (var i = t.Entity.ChildCount - 1; i >= 0; i--)
        {
            pool.DeSpawnSwitchedOffFirst(t.Entity.GetChild(i));
        }
    }

    /// <summary>Leaves the first <paramref name="count"/> children on and the rest off, copying <paramref name="childPrefab"/> (not pooled) for what is missing.</summary>
    public static void DetachAndReSpawnChild<T>(this UiRect t, T childPrefab, int count) where T : Component
    {
        var entity = t.Entity;
        for (var i = 0; i < entity.ChildCount; i++)
        {
            entity.GetChild(i).SetActive(false);
        }

        for (var i = 0; i < count; i++)
        {
            if (entity.ChildCount > i)
            {
                entity.GetChild(i).SetActive(true);
            }
            else
            {
                Entity.Instantiate(childPrefab, entity);
            }
        }
    }

    // ---- colours -------------------------------------------------------------------------

    public static void ChangeAlpha(this UiGraphic graphic, float a) => graphic.colour = graphic.colour.WithAlpha(a);

    /// <summary>Changes the alpha of the material's main colour.</summary>
    public static void ChangeAlpha(this Material material, float a) => material.Colour = material.Colour.WithAlpha(a);

    /// <summary>"RRGGBB" or "RRGGBBAA", with or without '#'; anything unreadable gives white and a warning.</summary>
    public static Colour HexToColor(string? hex)
    {
        var text = hex ?? "";
        if (text.Length > 0)
        {
            if (text[0] == '#')
            {
                text = text[1..];
            }

            if (text.Length == 6)
            {
                text += "FF";
            }

            if (Colour.TryParseHtml("#" + text, out var colour))
            {
                return colour;
            }
        }

        Log.Warning("Invalid hex color: " + text);
        return Colour.White;
    }

    // ---- transforms ----------------------------------------------------------------------

    /// <summary>Moves <paramref name="t"/> under <paramref name="parent"/> at rest: local position zero, no rotation, scale one.</summary>
    public static void Reset(this Entity t, Entity? parent)
    {
        t.SetParent(parent);
        t.ResetLocal();
    }

    /// <summary>Puts the entity (and, when asked, every descendant) on the layer of the mask's lowest set bit.</summary>
    public static void SetTransformLayer(this Entity t, int mask, bool isAllChild)
    {
        if (mask == 0)
        {
            Log.Warning($"SetTransformLayer on '{t.Name}': the layer mask is empty");
            return;
        }

        SetLayer(t, BitOperations.TrailingZeroCount((uint)mask), isAllChild);
    }

    /// <summary>Turns <paramref name="a"/> a step towards <paramref name="target"/> about the vertical axis; call once per frame.</summary>
    public static void RotateTarget(this Entity a, Entity target, float speed)
    {
        var look = Rotations.LookRotation(target.Position - a.Position);
        var yawOnly = new Quaternion(0f, look.Y, 0f, look.W);
        // the yaw part is not renormalised, so neither is the slerp: the stored rotation must be a unit one
        a.Rotation = Quaternion.Normalize(Rotations.Slerp(a.Rotation, yawOnly, Timing.Delta * speed));
    }

    public static void RotateTarget(this UiRect a, Entity target, float speed) => a.Entity.RotateTarget(target, speed);

    /// <summary>Faces the entity's x axis along <paramref name="direction"/> in the plane.</summary>
    public static void LookAtDirection(this Entity t, Vector2 direction) =>
        t.Rotation = Rotations.EulerZ(MathF.Atan2(direction.Y, direction.X) * Rotations.RAD_TO_DEG);

    // ---- numbers -------------------------------------------------------------------------

    /// <summary>1 or -1 with equal chance, drawn from the engine's random generator.</summary>
    public static float RandomDau() => Rand.Range(0, 2) == 0 ? -1f : 1f;

    /// <summary>The angle brought into [0, 360).</summary>
    public static float Clamp0360(float eulerAngles)
    {
        var turns = (int)MathF.Ceiling(eulerAngles / 360f);
        var result = eulerAngles - turns * 360f;
        return result < 0 ? result + 360f : result;
    }

    /// <summary>Index of the element closest to <paramref name="value"/>; ties keep the earlier index. The array must not be empty.</summary>
    public static int Nearest(float[] arr, float value)
    {
        var best = MathF.Abs(arr[0] - value);
        var result = 0;
        for (var i = 1; i < arr.Length; i++)
        {
            var distance = MathF.Abs(arr[i] - value);
            if (distance < best)
            {
                best = distance;
                result = i;
            }
        }

        return result;
    }

    /// <summary>Sum of the first <paramref name="index"/> elements; 0 when the list is shorter.</summary>
    public static int SumRange(List<int> ls, int index)
    {
        if (ls.Count < index)
        {
            return 0;
        }

        var sum = 0;
        for (var i = 0; i < index; i++)
        {
            sum += ls[i];
        }

        return sum;
    }

    // ---- waits (run on the shared runner, so the asking component may go away) ----------------

    public static void WaitNewFrame(this Component component, Action? callback) =>
        Executors.RunCoroutineWithoutReturn(IEWaitNewFrame(callback));

    /// <summary>As above; <paramref name="handle"/> receives the wait, which <see cref="Executors.StopIEnumerator"/> can stop.</summary>
    public static void WaitNewFrame(this Component component, Action? callback, ref RoutineHandle? handle) =>
        handle = Executors.RunCoroutineWithReturn(IEWaitNewFrame(callback));

    public static void Wait2NewFrame(this Component component, Action? callback) =>
        Executors.RunCoroutineWithoutReturn(IEWait2NewFrame(callback));

    public static void WaitEndOfFrame(this Component component, Action? callback) =>
        Executors.RunCoroutineWithoutReturn(IEWaitEndOfFrame(callback));

    /// <summary>Calls back after <paramref name="time"/> seconds of scaled game time; frozen while the time scale is 0.</summary>
    public static void TimeOut(this Component component, float time, Action? callback) =>
        Executors.RunCoroutineWithoutReturn(IETimeOut(callback, time));

    public static void WaitUntil(this Component component, Func<bool> predicate, Action? callback) =>
        Executors.RunCoroutineWithoutReturn(IEWaitUntil(predicate, callback));

    public static void WaitUntil(Func<bool> predicate, Action? callback) =>
        Executors.RunCoroutineWithoutReturn(IEWaitUntil(predicate, callback));

    public static IEnumerator IEWaitNewFrame(Action? callback)
    {
        yield return null;
        callback?.Invoke();
    }

    public static IEnumerator IEWait2NewFrame(Action? callback)
    {
        yield return null;
        yield return null;
        callback?.Invoke();
    }

    public static IEnumerator IEWaitEndOfFrame(Action? callback)
    {
        yield return Wait.EndOfFrame;
        callback?.Invoke();
    }

    public static IEnumerator IETimeOut(Action? callback, float t)
    {
        yield return Wait.Seconds(t);
        callback?.Invoke();
    }

    public static IEnumerator IEWaitUntil(Func<bool> predicate, Action? callback)
    {
        yield return Wait.Until(predicate);
        callback?.Invoke();
    }

    private static void SetLayer(Entity t, int layer, bool isAllChild)
    {
        t.Layer = layer;
        if (!isAllChild)
        {
            return;
        }

        foreach (var child in t.Children)
        {
            SetLayer(child, layer, true);
        }
    }
}
