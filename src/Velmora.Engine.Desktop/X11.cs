using System.Runtime.InteropServices;

namespace Velmora.Engine.Desktop;

/// <summary>Two things that the window library cannot tell on Linux. Elsewhere they do nothing.</summary>
internal static unsafe partial class X11
{
    private const string Library = "libX11.so.6";
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;

    private static List<(Vector2 Position, bool Down)> peeked = [];

    // Never closed: a virtual screen restarts when its last client leaves, and would refuse the window that opens next.
    private static nint probe;

    /// <summary>The window library crashes without a display, so the question is asked first.</summary>
    public static void RequireDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (!NativeLibrary.TryLoad(Library, out _) || !NativeLibrary.TryLoad(GlLoader.LinuxLibrary, out _))
        {
            throw new NoDisplayException("No window can be opened: install the X11 and OpenGL libraries, or use --headless.");
        }

        XInitThreads();
        probe = probe != 0 ? probe : XOpenDisplay(0);
        if (probe == 0)
        {
            throw new NoDisplayException("There is no display to open a window on: set DISPLAY, or use --headless.");
        }

        if (glXQueryExtension(probe, 0, 0) == 0)
        {
            throw new NoDisplayException("The display does not offer OpenGL: use another, or --headless.");
        }
    }

    /// <summary>
    /// Lists the left button's queued presses and releases without taking them. The window library keeps only the last state,
    /// which loses a tap that begins and ends within one frame.
    /// </summary>
    public static void PeekClicks(List<(Vector2 Position, bool Down)> clicks)
    {
        clicks.Clear();
        if (OperatingSystem.IsLinux() && glXGetCurrentDisplay() is not 0 and var display)
        {
            peeked = clicks;
            ButtonEvent none;
            XCheckIfEvent(display, &none, &Peek, 0);
        }
    }

    [UnmanagedCallersOnly]
    private static int Peek(nint display, ButtonEvent* queued, nint argument)
    {
        if (queued->Type is ButtonPress or ButtonRelease && queued->Button == LeftButton)
        {
            peeked.Add((new Vector2(queued->X, queued->Y), queued->Type == ButtonPress));
        }

        return 0;
    }

    [LibraryImport(Library)]
    private static partial int XInitThreads();

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCheckIfEvent(
        nint display, ButtonEvent* found, delegate* unmanaged<nint, ButtonEvent*, nint, int> test, nint argument);

    [LibraryImport(GlLoader.LinuxLibrary)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(GlLoader.LinuxLibrary)]
    private static partial int glXQueryExtension(nint display, nint firstError, nint firstEvent);

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ButtonEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(64)]
        public int X;

        [FieldOffset(68)]
        public int Y;

        [FieldOffset(84)]
        public int Button;
    }
}
