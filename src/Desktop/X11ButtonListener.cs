using System.Runtime.InteropServices;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Desktop;

/// <summary>
/// Counts presses and releases of the left button as the X server sends them, on a connection of
/// its own. The window library keeps only the button's latest state, so a press and release that
/// reach it in one poll (an instant click, a touchpad tap) leave no trace there; raw input events
/// still show each of them. Raw events come from the whole screen: the caller says when to count.
/// </summary>
internal sealed unsafe partial class X11ButtonListener : IDisposable
{
    private const string LIB_X11 = "libX11.so.6";
    private const string LIB_XI = "libXi.so.6";
    private const int GENERIC_EVENT = 35;
    private const int XI_ALL_MASTER_DEVICES = 1;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_RAW_BUTTON_RELEASE = 16;
    private const int LEFT_BUTTON = 1;

    // an XEvent is a union of 24 C longs
    private const int XEVENT_LONGS = 24;

    private nint _display;
    private readonly int _opcode;

    private X11ButtonListener(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Left-button presses counted by the last <see cref="Drain"/>.</summary>
    public int Presses { get; private set; }

    /// <summary>Left-button releases counted by the last <see cref="Drain"/>.</summary>
    public int Releases { get; private set; }

    /// <summary>A listener on the X display the window is on; none (and one info line) where there is none to be had.</summary>
    public static X11ButtonListener? Open()
    {
        var display = (nint)0;
        var why = "the window is not on an X11 display";
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            {
                // the same DISPLAY the window library opens
                display = XOpenDisplay(null);
                var opcode = 0;
                why = display == 0 ? "no X11 display could be opened" : Select(display, out opcode);
                if (why.Length == 0)
                {
                    return new X11ButtonListener(display, opcode);
                }
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "libX11 or libXi is missing";
        }

        if (display != 0)
        {
            XCloseDisplay(display);
        }

        Log.Info($"Quick clicks shorter than a frame may be missed: {why}");
        return null;
    }

    /// <summary>Reads every event waiting, without blocking, and counts those of the left button when <paramref name="count"/> holds.</summary>
    public void Drain(bool count)
    {
        Presses = 0;
        Releases = 0;
        if (_display == 0)
        {
            return;
        }

        var ev = stackalloc CLong[XEVENT_LONGS];
        var cookie = (XGenericEventCookie*)ev;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            if (cookie->head.type != GENERIC_EVENT || cookie->head.extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            var raw = (XIRawEvent*)cookie->data;
            if (count && raw->detail == LEFT_BUTTON)
            {
                if (raw->head.evtype == XI_RAW_BUTTON_PRESS)
                {
                    Presses++;
                }
                else if (raw->head.evtype == XI_RAW_BUTTON_RELEASE)
                {
                    Releases++;
                }
            }

            XFreeEventData(_display, cookie);
        }
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    /// <summary>Asks for raw button events on the root window; empty when granted, otherwise the reason.</summary>
    private static string Select(nint display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
        {
            return "the X server has no XInput extension";
        }

        // 2.1 and later send raw events while another client holds a grab, as the window does
        // from a press to its release
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
        {
            return "the X server's XInput is older than 2.1";
        }

        var bits = stackalloc byte[(XI_RAW_BUTTON_RELEASE >> 3) + 1];
        bits[XI_RAW_BUTTON_PRESS >> 3] |= 1 << (XI_RAW_BUTTON_PRESS & 7);
        bits[XI_RAW_BUTTON_RELEASE >> 3] |= 1 << (XI_RAW_BUTTON_RELEASE & 7);
        // master devices only: each slave's event comes again through its master
        var mask = new XIEventMask { deviceid = XI_ALL_MASTER_DEVICES, maskLen = (XI_RAW_BUTTON_RELEASE >> 3) + 1, mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
        {
            return "raw button events could not be selected";
        }

        XFlush(display);
        return "";
    }

    // the layouts of Xlib.h and XInput2.h; a generic event and its cookie open with the same fields
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventHead
    {
        public int type;
        public CULong serial;
        public int sendEvent;
        public nint display;
        public int extension;
        public int evtype;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public XGenericEventHead head;
        public uint cookie;
        public void* data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIValuatorState
    {
        public int maskLen;
        public byte* mask;
        public double* values;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public XGenericEventHead head;
        public CULong time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
        public XIValuatorState valuators;
        public double* rawValues;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int maskLen;
        public byte* mask;
    }

    [LibraryImport(LIB_X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(LIB_X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(LIB_X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(LIB_X11)]
    private static partial CULong XDefaultRootWindow(nint display);

    [LibraryImport(LIB_X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(LIB_X11)]
    private static partial int XPending(nint display);

    [LibraryImport(LIB_X11)]
    private static partial int XNextEvent(nint display, CLong* ev);

    [LibraryImport(LIB_X11)]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(LIB_X11)]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(LIB_XI)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(LIB_XI)]
    private static partial int XISelectEvents(nint display, CULong window, XIEventMask* masks, int count);
}
