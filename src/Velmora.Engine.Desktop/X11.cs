using System.Runtime.InteropServices;

namespace Velmora.Engine.Desktop;

/// <summary>Two things that the window library cannot tell on Linux. Elsewhere they do nothing.</summary>
internal static unsafe partial class X11
{
    private const string Library = "libX11.so.6";
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;

    private const int KeyPress = 2;
    private const int KeyRelease = 3;

    private static readonly List<ButtonEvent> peeked = [];

    // The key codes pressed and not yet released, as the queue showed them.
    private static readonly HashSet<int> heldKeys = [];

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
    /// Lists the left button's and the keys' queued presses and releases, in the order they came, without taking them. The window
    /// library keeps only the last state of the button, which loses a tap that begins and ends within one frame, and it hands over
    /// the frame's characters and keys apart, and a key's release only as the key's state at the frame's end, which loses their
    /// order.
    /// </summary>
    public static void PeekInput(List<QueuedInput> queue)
    {
        queue.Clear();
        if (!OperatingSystem.IsLinux() || glXGetCurrentDisplay() is not (not 0 and var display))
        {
            return;
        }

        peeked.Clear();
        ButtonEvent none;
        XCheckIfEvent(display, &none, &Peek, 0);

        // The events are read once the queue is let go: its lock is held while the test runs.
        byte* text = stackalloc byte[8];
        foreach (ButtonEvent queued in peeked)
        {
            if (queued.Type is ButtonPress or ButtonRelease)
            {
                queue.Add(QueuedInput.Click(new Vector2(queued.X, queued.Y), queued.Type == ButtonPress));
            }
            else if (queued.Type == KeyRelease)
            {
                heldKeys.Remove(queued.Button);
                queue.Add(QueuedInput.KeyRelease(queued.Button));
            }
            else
            {
                ButtonEvent key = queued;
                int length = XLookupString(&key, text, 8, 0, 0);
                string typed = "";
                for (int i = 0; i < length; i++)
                {
                    // The display's own reading is Latin-1, a byte a character.
                    typed += text[i] is >= 0x20 and not 0x7f ? ((char)text[i]).ToString() : "";
                }

                // A press of a key that is held is the key repeating, which the window library does not list as a press.
                queue.Add(QueuedInput.KeyPress(typed.Length, isRepeat: !heldKeys.Add(queued.Button), typed, queued.Button));
            }
        }
    }

    [UnmanagedCallersOnly]
    private static int Peek(nint display, ButtonEvent* queued, nint argument)
    {
        if ((queued->Type is ButtonPress or ButtonRelease && queued->Button == LeftButton) || queued->Type is KeyPress or KeyRelease)
        {
            peeked.Add(*queued);
        }

        return 0;
    }

    [LibraryImport(Library)]
    private static partial int XLookupString(ButtonEvent* key, byte* text, int size, nint keysym, nint status);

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
    // A button's event; a key's has the same layout, with the key's code where the button's number is.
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
