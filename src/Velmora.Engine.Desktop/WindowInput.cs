using Raylib_cs;

namespace Velmora.Engine.Desktop;

/// <summary>Passes the window's mouse and keyboard on to <see cref="InputState"/>.</summary>
internal sealed class WindowInput
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = MapKeys();

    private readonly List<KeyboardKey> held = [];
    private readonly List<(Vector2 Position, bool Down)> clicks = [];
    private Vector2 pointer = new(float.NaN);
    private bool pointerDown;
    private bool secondaryDown;

    public void Poll()
    {
        X11.PeekClicks(clicks);
        Raylib.PollInputEvents();
        foreach ((Vector2 position, bool down) in clicks)
        {
            ReportPointer(position, down);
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

        for (int character; (character = Raylib.GetCharPressed()) != 0;)
        {
            InputState.ReportText(char.ConvertFromUtf32(character));
        }

        ReportPresses();
        ReportRepeatsAndReleases();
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

    private void ReportPresses()
    {
        for (KeyboardKey pressed; (pressed = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
        {
            if (Keys.TryGetValue(pressed, out Key key))
            {
                if (held.Remove(pressed))
                {
                    InputState.ReportKey(key, down: false);
                }

                held.Add(pressed);
                InputState.ReportKey(key, down: true);
            }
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
