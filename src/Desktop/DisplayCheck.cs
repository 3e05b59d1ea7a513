namespace Stonecrest.Desktop;

/// <summary>Tells whether a graphical display is there to open a window on.</summary>
public static class DisplayCheck
{
    /// <summary>None when a display is available, otherwise the reason.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            return "no graphical display: neither DISPLAY nor WAYLAND_DISPLAY is set. "
                + "Start Stonecrest from a desktop session, or under a virtual display (xvfb-run -a).";
        }

        return null;
    }
}
