namespace Games.Scripts.Data;

/// <summary>The tutorial's scripted offers of one wave of the first level.</summary>
public sealed class ShapeByWaveData
{
    /// <summary>0-based; asked for with the 1-based wave number.</summary>
    public int WaveIndex;

    public ShapeInfo[] shapeByWaveInfos = Array.Empty<ShapeInfo>();
}
