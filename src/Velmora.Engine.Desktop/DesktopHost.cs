/*
 * Opens the game's window through raylib and installs a GlDevice as Graphics.Device to draw into
 * it. The constructor creates the window before the device, whose GL calls need the window's
 * context, and then tries for sound. PollInput takes in input, size, close requests and pausing,
 * while Present flushes the drawing, shows it and waits out the rest of the frame. Dispose takes
 * this down again.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Velmora.Engine.Desktop;

/// <summary>A resizable native window with its GL context, mouse, keyboard and sound output.</summary>
public sealed class DesktopHost : IHost
{
    private const int SmallestWidth = 640;
    private const int SmallestHeight = 360;

    private readonly GlDevice device;
    private readonly WindowInput input = new();
    private readonly SoundOutput? sound;
    private long lastPresent = Stopwatch.GetTimestamp();
    private bool minimized;

    /// <exception cref="NoDisplayException">There is no display, or it cannot show GL.</exception>
    public DesktopHost(string title, int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        X11.RequireDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Raylib applies these flags as it creates the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            throw new NoDisplayException("The window could not be opened: the display does not offer OpenGL 3.3.");
        }

        // Escape is the game's back key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(SmallestWidth, SmallestHeight);
        int monitor = Raylib.GetCurrentMonitor();
        // The larger figure wins on each axis: a width of 1280 on a monitor that reports 0 stays
        // 1280.
        Screen.DisplaySize = (Math.Max(width, Raylib.GetMonitorWidth(monitor)), Math.Max(height, Raylib.GetMonitorHeight(monitor)));
        ReportSize();
        Graphics.Device = device = new GlDevice();
        sound = SoundOutput.TryOpen();
    }

    public bool HasWindow => true;

    public bool CloseRequested { get; private set; }

    public string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    public void PollInput()
    {
        input.Poll();
        // Or-ing keeps a close request standing through later polls.
        CloseRequested |= Raylib.WindowShouldClose();
        ReportSize();
        // The game loop is told only when the state flips, not on each poll.
        if (minimized != Raylib.IsWindowMinimized())
        {
            minimized = !minimized;
            GameLoop.SetPaused(minimized);
        }
    }

    public void Present()
    {
        Graphics.Flush();
        if (!Graphics.SkipsPlayback)
        {
            Raylib.SwapScreenBuffer();
        }

        device.FinishFrame();
        if (!Clock.IsStepped && Clock.TargetFrameRate > 0)
        {
            // At 60 frames a second with 10 ms gone, 6.67 ms remain, cut to a sleep of 6; a late
            // frame goes negative and sleeps 0.
            TimeSpan early = TimeSpan.FromSeconds(1.0 / Clock.TargetFrameRate) - Stopwatch.GetElapsedTime(lastPresent);
            Thread.Sleep(Math.Max(0, (int)early.TotalMilliseconds));
        }

        lastPresent = Stopwatch.GetTimestamp();
    }

    public bool OpenInBrowser(Uri address)
    {
        try
        {
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (System.ComponentModel.Win32Exception fault)
        {
            EngineLog.Warning($"No browser could open {address}: {fault.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        // After the first call the device is null, so a second one does nothing.
        if (Graphics.Device == device)
        {
            Graphics.Device = null;
            sound?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void ReportSize() => Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
}
