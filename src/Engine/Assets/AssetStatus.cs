namespace Stonecrest.Engine.Assets;

/// <summary>How an asset operation ended.</summary>
public enum AssetStatus
{
    None = 0,
    Succeeded = 1,
    Failed = 2,
}
