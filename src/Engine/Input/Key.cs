namespace Stonecrest.Engine.Input;

/// <summary>The keyboard keys the backend reports: the function keys, kept for developer shortcuts.</summary>
public enum Key
{
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
}
