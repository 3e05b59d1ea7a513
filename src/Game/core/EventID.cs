namespace Games.Scripts.Core;

/// <summary>An event number of <see cref="EventManager"/>; no number is named, any integer serves.</summary>
public enum EventID
{
}
