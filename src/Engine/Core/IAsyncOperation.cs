namespace Stonecrest.Engine.Core;

/// <summary>Long-running work with progress (a scene load, a download, an asset load).</summary>
public interface IAsyncOperation : IYieldable
{
    /// <summary>Completed fraction, 0 to 1.</summary>
    float Progress { get; }
}
