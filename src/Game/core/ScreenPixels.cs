namespace Games.Scripts.Core;

/// <summary>A picture of the screen: 24-bit RGB, three bytes per pixel, rows top first, no mipmaps.</summary>
public sealed record ScreenPixels(int Width, int Height, byte[] Rgb);
