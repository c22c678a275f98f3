/*
 * Picks the slice of an input field's value to show and places the caret over it. ShowValue lays
 * out the whole value, chooses a window around the caret by characters or by lines, and must run
 * again whenever value, caret or focus changes. KeepDisplayFresh calls it after a resize and
 * blinks the caret. Pointer and arrow-key moves use the same layouts to turn positions back into
 * indexes of the whole value.
 */
namespace Velmora.Engine.Canvas;

// The text component is given only the stretch of the value that fits it, and that stretch follows the caret.
public partial class InputField
{
    private const char PasswordDot = '\u2022';
    private const float BlinkSeconds = 0.53f;

    /// <summary>
    /// Shared by the input fields, so its lines hold only until another field arranges it; arrange
    /// it before reading.
    /// </summary>
    private static readonly TextLayout WholeValue = new();

    private CaretGraphic? caret;
    private int firstShown;
    private Vector2 shownSize;
    private float lastActivity;

    [Saved]
    public Color SelectionColor { get; set; } = new(0.95f, 0.72f, 0.29f, 0.4f);

    /// <summary>
    /// One dot for each char keeps indexes into the dots equal to indexes into Value.
    /// </summary>
    private string Displayed => Kind == InputKind.Password ? new string(PasswordDot, Value.Length) : Value;

    private void KeepDisplayFresh()
    {
        if (TextComponent != null && TextComponent.UIRect.Size != shownSize)
        {
            ShowValue();
        }

        // Lit for the first 0.53 s after ShowValue last ran, dark until 1.06 s, and so on.
        caret?.IsLit = (int)((Clock.UnscaledTime - lastActivity) / BlinkSeconds) % 2 == 0;
    }

    private void ShowValue()
    {
        if (!IsRunning || TextComponent == null)
        {
            caret?.Enabled = false;
            return;
        }

        Placeholder?.Enabled = Value.Length == 0;
        (TextComponent.RichText, TextComponent.Wrap, TextComponent.MinFontSize) = (false, MultiLine, 0);
        (shownSize, lastActivity) = (TextComponent.UIRect.Size, Clock.UnscaledTime);

        string displayed = Displayed;
        WholeValue.Arrange(displayed, TextComponent.Settings with { Truncate = false });
        // Without focus the window returns to the start of the value.
        int focus = IsFocused ? editor.Caret : 0;
        (firstShown, int end) = MultiLine ? LinesAround(focus) : CharactersAround(focus, displayed);
        TextComponent.Value = displayed[firstShown..end];

        if (IsFocused && caret == null)
        {
            caret = CaretGraphic.Create(TextComponent);
        }

        caret?.Enabled = IsFocused;
        caret?.Place(editor.Caret - firstShown, editor.Anchor - firstShown, SelectionColor);
    }

    private (int Start, int End) CharactersAround(int focus, string displayed)
    {
        // With room for 5 equal characters, 10 in the value and the caret moved from 0 to 8, start
        // climbs to 3 and 3..8 is shown.
        int start = Math.Min(firstShown, focus);
        while (start < focus && !Fits(start, focus))
        {
            start++;
        }

        // Fills room left by a deletion: start moves back while everything from there to the end
        // still fits.
        while (start > 0 && Fits(start - 1, displayed.Length))
        {
            start--;
        }

        // Never begins on the second half of a surrogate pair.
        start += start < displayed.Length && char.IsLowSurrogate(displayed[start]) ? 1 : 0;
        int end = Math.Max(start, focus);
        while (end < displayed.Length && Fits(start, end + 1))
        {
            end++;
        }

        return (start, end);

        bool Fits(int from, int to) => WholeValue.CaretX(0, to) - WholeValue.CaretX(0, from) <= shownSize.X;
    }

    private (int Start, int End) LinesAround(int focus)
    {
        var lines = WholeValue.Lines;
        int visible = Math.Max(1, (int)(shownSize.Y / (lines[0].Height * TextComponent!.LineSpacing)));
        int focusLine = WholeValue.LineOf(focus);
        int first = Math.Clamp(WholeValue.LineOf(firstShown), focusLine - visible + 1, focusLine);
        first = Math.Clamp(first, 0, Math.Max(0, lines.Count - visible));
        return (lines[first].Start, lines[Math.Min(first + visible, lines.Count) - 1].End);
    }

    /// <summary>
    /// The horizontal position is taken afresh on each move, so crossing a short line loses the
    /// earlier column.
    /// </summary>
    private int IndexOnNeighbouringLine(int direction)
    {
        if (TextComponent == null)
        {
            return editor.Caret;
        }

        WholeValue.Arrange(Displayed, TextComponent.Settings with { Truncate = false });
        int line = WholeValue.LineOf(editor.Caret);
        var target = WholeValue.Lines[Math.Clamp(line + direction, 0, WholeValue.Lines.Count - 1)];
        return WholeValue.IndexAt(new Vector2(WholeValue.CaretX(line, editor.Caret), target.Baseline));
    }

    private void MoveCaretTo(PointerEvent eventData, bool extend)
    {
        if (!IsFocused || TextComponent == null || !TextComponent.UIRect.TryScreenToLocal(eventData.Position, eventData.PressCamera, out var point))
        {
            return;
        }

        // Dragging past a side goes one character beyond what is shown, which scrolls the value along.
        var area = TextComponent.UIRect.Rect;
        int beyond = !extend || MultiLine ? 0 : point.X < area.X ? -1 : point.X > area.XMax ? 1 : 0;
        // The layout must match the slice now shown before the point is looked up in it.
        TextComponent.UpdateMesh();
        editor.MoveTo(firstShown + TextComponent.Generator.Layout.IndexAt(point) + beyond, extend);
        ShowValue();
    }
}
