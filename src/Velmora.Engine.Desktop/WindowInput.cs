using Raylib_cs;

namespace Velmora.Engine.Desktop;

/// <summary>Passes the window's mouse and keyboard on to <see cref="InputState"/>.</summary>
internal sealed class WindowInput
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = MapKeys();

    private readonly List<KeyboardKey> held = [];
    private readonly List<QueuedInput> queued = [];
    private readonly Queue<string> text = new();
    private readonly Queue<KeyboardKey> presses = new();
    private readonly Dictionary<int, KeyboardKey> pressedCodes = [];
    private Vector2 pointer = new(float.NaN);
    private bool pointerDown;
    private bool secondaryDown;

    public void Poll()
    {
        X11.PeekInput(queued);
        Raylib.PollInputEvents();
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
        {
            text.Enqueue(char.ConvertFromUtf32(character));
        }

        for (KeyboardKey pressed; (pressed = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
        {
            presses.Enqueue(pressed);
        }

        // What the queue showed goes first, in its order; what came after it, as the window library lists it.
        foreach (var input in InOrder(queued, text, presses, pressedCodes, untilQueueEnds: true))
        {
            Report(input);
        }

        ReportPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        if (Raylib.IsMouseButtonDown(MouseButton.Right) != secondaryDown)
        {
            InputState.ReportSecondaryButton(secondaryDown = !secondaryDown);
        }
        if (Raylib.GetMouseWheelMoveV() is var wheel && wheel != Vector2.Zero)
        {
            InputState.ReportWheel(wheel);
        }

        foreach (var input in InOrder([], text, presses, pressedCodes, untilQueueEnds: false))
        {
            Report(input);
        }

        ReportRepeatsAndReleases();
    }

    /// <summary>
    /// Puts the frame's characters and key presses back in the order of the queued events that made them: a letter typed after a
    /// Backspace is not erased by it, and the last letter before a tap on a button reaches the field before the tap. A key's
    /// release keeps its place too, found by the display's code of the press that <paramref name="pressedCodes"/> remembers: a
    /// Control let go before the next letter does not make that letter a shortcut.
    /// </summary>
    internal static IEnumerable<OrderedInput> InOrder(
        IEnumerable<QueuedInput> queued, Queue<string> text, Queue<KeyboardKey> presses, Dictionary<int, KeyboardKey> pressedCodes,
        bool untilQueueEnds)
    {
        foreach (var input in queued)
        {
            if (!input.IsKey)
            {
                yield return new OrderedInput(Click: input);
                continue;
            }

            if (input.IsRelease)
            {
                if (pressedCodes.Remove(input.Code, out var released))
                {
                    yield return new OrderedInput(Release: released);
                }

                continue;
            }

            // The window library keeps the first 16 characters of a frame: past them, the display's own reading of the key brings
            // the rest, so that a burst of typing loses nothing.
            for (int i = 0; i < input.Characters; i++)
            {
                if (text.TryDequeue(out string? typed))
                {
                    yield return new OrderedInput(Text: typed);
                }
                else if (i < input.Typed.Length)
                {
                    yield return new OrderedInput(Text: input.Typed[i].ToString());
                }
            }

            if (!input.IsRepeat && presses.TryDequeue(out var pressed))
            {
                pressedCodes[input.Code] = pressed;
                yield return new OrderedInput(Press: pressed);
            }
        }

        if (untilQueueEnds)
        {
            yield break;
        }

        while (text.TryDequeue(out string? typed))
        {
            yield return new OrderedInput(Text: typed);
        }

        while (presses.TryDequeue(out var pressed))
        {
            yield return new OrderedInput(Press: pressed);
        }
    }

    private static Dictionary<KeyboardKey, Key> MapKeys()
    {
        Dictionary<KeyboardKey, Key> keys = new()
        {
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.LeftShift] = Key.Shift,
            [KeyboardKey.RightShift] = Key.Shift,
            [KeyboardKey.LeftControl] = Key.Control,
            [KeyboardKey.RightControl] = Key.Control,
            [KeyboardKey.LeftSuper] = Key.Control,
        };
        foreach (Key key in Enum.GetValues<Key>())
        {
            if (Enum.TryParse(key.ToString(), out KeyboardKey sameName))
            {
                keys[sameName] = key;
            }
        }

        return keys;
    }

    private void ReportPointer(Vector2 inWindow, bool down)
    {
        // The window counts from its top, and on a dense display in points instead of pixels.
        float scale = (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight());
        var position = new Vector2(inWindow.X * scale, Raylib.GetRenderHeight() - (inWindow.Y * scale));
        if (position != pointer)
        {
            InputState.ReportPointerMove(pointer = position);
        }

        if (down != pointerDown)
        {
            InputState.ReportPointerButton(pointerDown = down);
        }
    }

    private void Report(OrderedInput input)
    {
        if (input.Click is { } click)
        {
            ReportPointer(click.Position, click.Down);
        }
        else if (input.Text is { } typed)
        {
            InputState.ReportText(typed);
        }
        else if (input.Release != KeyboardKey.Null)
        {
            if (held.Remove(input.Release))
            {
                InputState.ReportKey(Keys[input.Release], down: false);
            }
        }
        else if (Keys.TryGetValue(input.Press, out Key key))
        {
            if (held.Remove(input.Press))
            {
                InputState.ReportKey(key, down: false);
            }

            held.Add(input.Press);
            InputState.ReportKey(key, down: true);
        }
    }

    private void ReportRepeatsAndReleases()
    {
        for (int i = held.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsKeyDown(held[i]))
            {
                InputState.ReportKey(Keys[held[i]], down: false);
                held.RemoveAt(i);
            }
            else if (Raylib.IsKeyPressedRepeat(held[i]))
            {
                InputState.ReportKey(Keys[held[i]], down: true);
            }
        }
    }
}

/// <summary>
/// A left button's press or release, or a key's press and the characters it typed, as the display's queue holds them: their count,
/// and the display's own reading of them; or a key's release. A key carries the display's code for it.
/// </summary>
internal readonly record struct QueuedInput(
    bool IsKey, Vector2 Position = default, bool Down = false, int Characters = 0, bool IsRepeat = false, string Typed = "",
    int Code = 0, bool IsRelease = false)
{
    public static QueuedInput Click(Vector2 position, bool down) => new(false, position, down);

    public static QueuedInput KeyPress(int characters, bool isRepeat, string typed = "", int code = 0) =>
        new(true, Characters: characters, IsRepeat: isRepeat, Typed: typed, Code: code);

    public static QueuedInput KeyRelease(int code) => new(true, Code: code, IsRelease: true);
}

/// <summary>One of a click, a typed text, a key press or a key release.</summary>
internal readonly record struct OrderedInput(
    QueuedInput? Click = null, string? Text = null, KeyboardKey Press = KeyboardKey.Null, KeyboardKey Release = KeyboardKey.Null);
