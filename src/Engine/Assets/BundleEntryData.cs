namespace Stonecrest.Engine.Assets;

/// <summary>One asset inside a bundle file: its identifier, asset type name and raw bytes.</summary>
public sealed record BundleEntryData(string Guid, string Type, ReadOnlyMemory<byte> Data);
