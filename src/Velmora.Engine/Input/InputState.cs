namespace Velmora.Engine.Input;

/// <summary>
/// The pointer and the keys as of this frame. A host or a script reports what happens, in order, and each frame takes as much of
/// that as it can show: a press and its release are never seen in the same frame.
/// </summary>
public static class InputState
{
    private static readonly Queue<Report> Reports = new();
    private static readonly HashSet<Key> Held = [], Pressed = [], Released = [], Repeated = [];

    /// <summary>In screen pixels from the bottom left.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static Vector2 PointerDelta { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerPressed { get; private set; }

    /// <summary>The mouse's second button, which a tool may use; a touch screen has none.</summary>
    public static bool SecondaryHeld { get; private set; }

    public static bool PointerReleased { get; private set; }

    /// <summary>Wheel notches in this frame; y is positive away from the user.</summary>
    public static Vector2 Wheel { get; private set; }

    public static string TypedText { get; private set; } = "";

    /// <summary>How many times a key has gone down since the start, its repeats while held not counted.</summary>
    public static int KeyPresses { get; private set; }

    /// <summary>Whether some reports have not been shown to a frame yet.</summary>
    public static bool HasBacklog => Reports.Count > 0;

    private enum ReportKind
    {
        Move,
        Button,
        SecondaryButton,
        Wheel,
        Key,
        Text,
    }

    public static bool IsHeld(Key key) => Held.Contains(key);

    /// <summary>Whether any key or the pointer went down in this frame.</summary>
    public static bool AnyPressed => PointerPressed || Pressed.Count > 0;

    public static bool WasPressed(Key key) => Pressed.Contains(key);

    public static bool WasReleased(Key key) => Released.Contains(key);

    /// <summary>Pressed in this frame, or repeating because it is held.</summary>
    public static bool WasPressedOrRepeated(Key key) => Pressed.Contains(key) || Repeated.Contains(key);

    public static void ReportPointerMove(Vector2 position) => Reports.Enqueue(new Report(ReportKind.Move, position));

    public static void ReportPointerButton(bool down) => Reports.Enqueue(new Report(ReportKind.Button, Down: down));

    public static void ReportSecondaryButton(bool down) => Reports.Enqueue(new Report(ReportKind.SecondaryButton, Down: down));

    public static void ReportWheel(Vector2 notches) => Reports.Enqueue(new Report(ReportKind.Wheel, notches));

    /// <summary>Reporting a held key as down again is a repeat.</summary>
    public static void ReportKey(Key key, bool down) => Reports.Enqueue(new Report(ReportKind.Key, Key: key, Down: down));

    public static void ReportText(string text) => Reports.Enqueue(new Report(ReportKind.Text, Text: text));

    internal static void BeginFrame()
    {
        (PointerDelta, Wheel, PointerPressed, PointerReleased, TypedText) = (default, default, false, false, "");
        Pressed.Clear();
        Released.Clear();
        Repeated.Clear();

        // A press is handled before the frame's text is read, and it can take the keyboard from the field being typed in: text
        // that came before a press is given a frame of its own first, so that its last letters are not lost to that press.
        while (Reports.TryPeek(out var report) && !(TypedText != "" && report.Kind is ReportKind.Button or ReportKind.SecondaryButton))
        {
            Reports.Dequeue();
            if (Apply(report))
                break;
        }
    }

    internal static void Reset()
    {
        Reports.Clear();
        Held.Clear();
        (PointerPosition, PointerHeld, SecondaryHeld) = (default, false, false);
        BeginFrame();
    }

    /// <returns>Whether later reports must wait for the next frame to keep their order.</returns>
    private static bool Apply(Report report)
    {
        switch (report.Kind)
        {
            case ReportKind.Move:
                PointerDelta += report.Vector - PointerPosition;
                PointerPosition = report.Vector;
                return false;
            case ReportKind.Button when report.Down != PointerHeld:
                (PointerHeld, PointerPressed, PointerReleased) = (report.Down, report.Down, !report.Down);
                return true;
            case ReportKind.SecondaryButton when report.Down != SecondaryHeld:
                SecondaryHeld = report.Down;
                return true;
            case ReportKind.Wheel:
                Wheel += report.Vector;
                return false;
            case ReportKind.Key when report.Down:
                if (Held.Add(report.Key))
                {
                    Pressed.Add(report.Key);
                    KeyPresses++;
                }
                else
                    Repeated.Add(report.Key);
                return true;
            case ReportKind.Key when Held.Remove(report.Key):
                Released.Add(report.Key);
                return true;
            case ReportKind.Text:
                TypedText += report.Text;
                return false;
            default:
                return false;
        }
    }

    private readonly record struct Report(ReportKind Kind, Vector2 Vector = default, Key Key = default, bool Down = false, string Text = "");
}
