/*
 * Turns a frame's typed text and editing keys into calls on the editor. ReadKeyboard inserts the
 * text first, then passes pressed or repeating keys to Obey in the order of EditingKeys, not of
 * pressing. It redraws and announces once for the whole frame, and submits last.
 */
namespace Velmora.Engine.Canvas;

public partial class InputField
{
    private static readonly Key[] EditingKeys =
        [Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End, Key.Backspace, Key.Delete, Key.Enter, Key.A, Key.C, Key.V, Key.X];

    private void ReadKeyboard()
    {
        var before = (editor.Value, editor.Caret, editor.Anchor);
        Insert(heldText + InputState.TypedText);
        heldText = "";
        foreach (var key in EditingKeys)
        {
            if (InputState.WasPressedOrRepeated(key))
            {
                Obey(key, InputState.IsHeld(Key.Shift), InputState.IsHeld(Key.Control));
            }
        }

        // A caret or selection move alone also counts, since the display follows the caret.
        if (before != (editor.Value, editor.Caret, editor.Anchor))
        {
            ShowValue();
            AnnounceChange(before.Value);
        }

        // Tests the first press only, so holding Enter submits once; listeners run after focus is
        // given up.
        if (!KeepsLineBreaks && InputState.WasPressed(Key.Enter))
        {
            Unfocus();
            OnSubmit.Invoke(Value);
        }
    }

    private void Obey(Key key, bool shift, bool control)
    {
        // With 2..5 selected and no Shift, Left goes to 2 and Right to 5 instead of moving one
        // character.
        bool collapses = !shift && editor.Caret != editor.Anchor;
        switch (key)
        {
            case Key.Left:
                editor.MoveTo(collapses ? editor.SelectionStart : editor.Previous, shift);
                break;
            case Key.Right:
                editor.MoveTo(collapses ? editor.SelectionEnd : editor.Next, shift);
                break;
            case Key.Up or Key.Down when MultiLine:
                editor.MoveTo(IndexOnNeighbouringLine(key == Key.Up ? -1 : 1), shift);
                break;
            case Key.Home or Key.End:
                editor.MoveTo(key == Key.Home ? 0 : Value.Length, shift);
                break;
            case Key.Backspace or Key.Delete:
                editor.DeleteTo(key == Key.Backspace ? editor.Previous : editor.Next);
                break;
            // Otherwise Enter does nothing here and ReadKeyboard submits.
            case Key.Enter when KeepsLineBreaks:
                Insert("\n");
                break;
            case Key.A when control:
                SelectAll();
                break;
            case Key.C or Key.X when control:
                Copy(cut: key == Key.X);
                break;
            case Key.V when control:
                Insert(Host.Current.Clipboard);
                break;
        }
    }

    /// <summary>
    /// Typed text, pasted text and line breaks all pass through here, so the same kind and length
    /// limits apply to each.
    /// </summary>
    private void Insert(string text) => editor.Insert(text, Kind, KeepsLineBreaks, CharacterLimit, LimitCounts);

    private void Copy(bool cut)
    {
        // A password never reaches the clipboard, and cutting one deletes nothing.
        if (Kind == InputKind.Password || editor.Caret == editor.Anchor)
        {
            return;
        }

        Host.Current.Clipboard = editor.Selection;
        if (cut)
        {
            // The target is the caret itself, so only the selection goes.
            editor.DeleteTo(editor.Caret);
        }
    }
}
