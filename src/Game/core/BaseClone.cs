namespace Games.Scripts.Core;

/// <summary>Something that can make a copy of itself as its own type.</summary>
public interface BaseClone<out T>
{
    T GetClone();
}
