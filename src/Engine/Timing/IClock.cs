namespace Stonecrest.Engine.Timing;

/// <summary>Source of real time, in seconds since an arbitrary start.</summary>
public interface IClock
{
    double Now { get; }
}
