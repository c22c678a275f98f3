using System.Globalization;
using System.Text;

namespace Velmora.Engine.Canvas;

/// <summary>Which characters an input field takes.</summary>
public enum InputKind
{
    Text,
    Integer,

    /// <summary>Any text, shown as dots and never copied.</summary>
    Password,
}

/// <summary>A string with a caret and a selection. It moves and deletes by whole characters as a reader sees them.</summary>
internal sealed class TextEditor
{
    public string Value { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The other end of the selection.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public string Selection => Value[SelectionStart..SelectionEnd];

    public int Next => Caret + StringInfo.GetNextTextElementLength(Value, Caret);

    public int Previous => StringInfo.ParseCombiningCharacters(Value).LastOrDefault(start => start < Caret);

    public void Replace(string value)
    {
        Value = value;
        MoveTo(value.Length, extend: false);
    }

    public void MoveTo(int index, bool extend)
    {
        Caret = Math.Clamp(index, 0, Value.Length);
        Caret -= Caret > 0 && Caret < Value.Length && char.IsLowSurrogate(Value[Caret]) ? 1 : 0;
        Anchor = extend ? Anchor : Caret;
    }

    /// <summary>Deletes the selection, or if there is none, from the caret to <paramref name="index"/>.</summary>
    public void DeleteTo(int index)
    {
        if (Caret == Anchor)
        {
            MoveTo(index, extend: true);
        }

        Overwrite("");
    }

    /// <summary>
    /// Puts as much of a text as is allowed in place of the selection. A limit of 0 is none; <paramref name="counts"/> says what the
    /// limit counts of a value, by default every UTF-16 unit.
    /// </summary>
    public void Insert(string text, InputKind kind, bool multiLine, int limit, Func<string, int>? counts = null)
    {
        foreach (var rune in text.ReplaceLineEndings(multiLine ? "\n" : " ").EnumerateRunes())
        {
            int length = counts == null
                ? Value.Length - (SelectionEnd - SelectionStart) + rune.Utf16SequenceLength
                : counts(string.Concat(Value.AsSpan(0, SelectionStart), rune.ToString(), Value.AsSpan(SelectionEnd)));
            if ((limit <= 0 || length <= limit) && Allows(rune, kind))
            {
                Overwrite(rune.ToString());
            }
        }
    }

    /// <summary>The longest start of a value whose count is within the limit, cut between characters.</summary>
    public static string CutToLimit(string value, int limit, Func<string, int> counts)
    {
        while (value.Length > 0 && counts(value) > limit)
        {
            value = value[..(value.Length - (value.Length > 1 && char.IsLowSurrogate(value[^1]) ? 2 : 1))];
        }
        return value;
    }

    private bool Allows(Rune rune, InputKind kind)
    {
        if (kind != InputKind.Integer)
        {
            return rune.Value == '\n' || !Rune.IsControl(rune);
        }

        bool isBeforeSign = SelectionEnd == 0 && Value.StartsWith('-');
        return !isBeforeSign && (rune.Value is >= '0' and <= '9' || (rune.Value == '-' && SelectionStart == 0));
    }

    private void Overwrite(string text)
    {
        int start = SelectionStart;
        Value = string.Concat(Value.AsSpan(0, start), text, Value.AsSpan(SelectionEnd));
        Caret = Anchor = start + text.Length;
    }
}
