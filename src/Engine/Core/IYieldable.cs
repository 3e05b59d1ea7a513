namespace Stonecrest.Engine.Core;

/// <summary>Something a routine can wait for: it is polled once per frame until done.</summary>
public interface IYieldable
{
    bool IsDone { get; }
}
