/*
 * Looks up the current runtime on each read and returns the values its input latched at frame
 * start, so they hold until the next frame.
 */
using System.Numerics;
using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Input;

/// <summary>Static view of the current runtime's pointer.</summary>
public static class Pointer
{
    public static Vector2 Position => Runtime.Current.Input.PointerPosition;

    public static bool PrimaryDown => Runtime.Current.Input.PrimaryDown;

    public static bool PrimaryHeld => Runtime.Current.Input.PrimaryHeld;

    public static bool PrimaryUp => Runtime.Current.Input.PrimaryUp;
}
