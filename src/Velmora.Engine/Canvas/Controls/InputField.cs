namespace Velmora.Engine.Canvas;

/// <summary>A control in which the player types. This file holds its value and focus; the others its keys and its display.</summary>
public partial class InputField : Control, IFocusHandler, IPrepareDragHandler, IDragHandler
{
    private readonly TextEditor editor = new();

    // Text typed while the interface is locked, as it is while a window loads: the lock holds the keys back, and they arrive
    // once it lifts, so that a player typing on is not robbed of the letters.
    private string heldText = "";

    /// <summary>Shows the value; the field sets its string, and switches its markup off.</summary>
    [Saved]
    public Text? TextComponent { get; set; }

    /// <summary>Enabled only while the field is empty.</summary>
    [Saved]
    public Graphic? Placeholder { get; set; }

    /// <summary>The most UTF-16 units that the value may have; 0 for no limit.</summary>
    [Saved]
    public int CharacterLimit { get; set; }

    /// <summary>
    /// What <see cref="CharacterLimit"/> counts of a value, for a field whose value keeps only some of what is typed: null counts
    /// every UTF-16 unit. A name field counts only the characters that a name keeps, so that a space typed in it does not take the
    /// place of a letter after it.
    /// </summary>
    public Func<string, int>? LimitCounts { get; set; }

    [Saved]
    public InputKind Kind { get; set; }

    /// <summary>The text wraps, and Enter starts a new line in place of ending the edit.</summary>
    [Saved]
    public bool MultiLine { get; set; }

    /// <summary>With <see cref="MultiLine"/>, the text still wraps, but it holds no line break: Enter ends the edit as in a field of one line.</summary>
    [Saved]
    public bool EnterEnds { get; set; }

    /// <summary>Enter and pasted line breaks start new lines.</summary>
    private bool KeepsLineBreaks => MultiLine && !EnterEnds;

    [Saved]
    public string Value
    {
        get => editor.Value;
        set
        {
            string before = editor.Value;
            SetValueWithoutNotify(value);
            AnnounceChange(before);
        }
    }

    public Signal<string> OnValueChanged { get; set; } = new();

    /// <summary>
    /// Raised when the field loses the keyboard: by Enter, or by a press elsewhere, and then as that press is let go, before it is a
    /// click, so that the press both ends the edit and presses what it met.
    /// </summary>
    public Signal<string> OnEndEdit { get; set; } = new();

    /// <summary>Raised by Enter in a field of one line, after the edit has ended: the field's value handed on, as its form's OK would.</summary>
    public Signal<string> OnSubmit { get; set; } = new();

    public bool IsFocused { get; private set; }

    public void SetValueWithoutNotify(string? value)
    {
        value ??= "";
        if (CharacterLimit > 0 && LimitCounts != null)
        {
            value = TextEditor.CutToLimit(value, CharacterLimit, LimitCounts);
        }
        else if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..(char.IsHighSurrogate(value[CharacterLimit - 1]) ? CharacterLimit - 1 : CharacterLimit)];
        }

        if (value != editor.Value)
        {
            editor.Replace(value);
            ShowValue();
        }
    }

    /// <summary>Takes the keyboard, with the whole value selected.</summary>
    public void Focus()
    {
        PointerSystem.Focused = SceneObject;
        SelectAll();
    }

    /// <summary>Takes the keyboard with the caret after the last character, so that what is typed next goes on from the text.</summary>
    public void FocusAtEnd()
    {
        PointerSystem.Focused = SceneObject;
        editor.MoveTo(Value.Length, extend: false);
        ShowValue();
    }

    public void Unfocus()
    {
        if (PointerSystem.Focused == SceneObject)
        {
            PointerSystem.Focused = null;
        }
    }

    public void SelectAll()
    {
        editor.MoveTo(0, extend: false);
        editor.MoveTo(Value.Length, extend: true);
        ShowValue();
    }

    public virtual void OnFocus()
    {
        IsFocused = IsUsable;
        if (!IsFocused)
        {
            Unfocus();
        }

        ShowValue();
    }

    public virtual void OnFocusLost()
    {
        heldText = "";
        if (IsFocused)
        {
            IsFocused = false;
            ShowValue();
            PointerSystem.OnFocusGivenUp(() => OnEndEdit.Invoke(Value));
        }
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        MoveCaretTo(eventData, InputState.IsHeld(Key.Shift));
    }

    public virtual void OnPrepareDrag(PointerEvent eventData) => eventData.UsesDragThreshold = false;

    public virtual void OnDrag(PointerEvent eventData) => MoveCaretTo(eventData, extend: true);

    protected override void OnEnable() => ShowValue();

    protected override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
        OnFocusLost();
    }

    protected override void OnFrame()
    {
        if (IsFocused && !IsUsable)
        {
            Unfocus();
        }

        if (IsFocused && PointerSystem.Current != null)
        {
            ReadKeyboard();
        }
        else if (IsFocused)
        {
            heldText += InputState.TypedText;
        }

        KeepDisplayFresh();
    }

    private void AnnounceChange(string before)
    {
        if (Value != before)
        {
            OnValueChanged.Invoke(Value);
        }
    }
}
