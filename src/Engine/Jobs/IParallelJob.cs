namespace Stonecrest.Engine.Jobs;

/// <summary>Work split over indices: <see cref="Execute"/> runs once for each index, possibly on worker threads.</summary>
public interface IParallelJob
{
    /// <summary>Does the work of one index; must touch only what belongs to that index.</summary>
    void Execute(int index);
}
