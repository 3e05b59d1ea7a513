namespace Games.Scripts.Core;

/// <summary>Reads the frame the window shows; the desktop backend provides it, headless runs have none.</summary>
public interface IScreenCapture
{
    /// <summary>The shown frame, top row first; none when nothing has been drawn yet.</summary>
    ScreenPixels? ReadShownFrame();
}
