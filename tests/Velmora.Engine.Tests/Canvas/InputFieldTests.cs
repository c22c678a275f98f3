/*
 * Drives an InputField through simulated keys, text and pointer presses, and checks its value, the
 * text it shows and the events it raises. The constructor puts one field of 200 by 60 on a
 * TestCanvas and clicks it, so a test body starts with the field holding the keyboard. Type turns
 * a string of steps into InputState reports and steps frames until the backlog is gone, so an
 * assertion after it sees the handled input. Tests that need several inputs in one frame, or a
 * typed space, report to InputState directly.
 */
using static Velmora.Engine.Tests.TestCanvas;

namespace Velmora.Engine.Tests;

public sealed class InputFieldTests : EngineTest
{
    private readonly TestCanvas ui;
    private readonly InputField input;

    public InputFieldTests()
    {
        ui = new TestCanvas();
        // The text is made inside setUp, while the field is still inactive, so the field has its
        // TextComponent before it first runs.
        input = ui.Add<InputField>(0, 0, 200, 60, setUp: it => it.TextComponent = ui.Add<Text>(0, 0, 200, 60, it));
        Click(input);
    }

    /// <param name="steps">Key names, chords with "+", and text in quotes.</param>
    [Theory]
    [InlineData("'abc' Left Backspace '好'", "a好c")]
    [InlineData("'a😀b' Left Backspace", "ab")]
    [InlineData("'abcd' Home Delete Shift+Right Shift+Right 'x'", "xd")]
    [InlineData("'ab' Control+A Control+X Control+V Control+V", "abab")]
    [InlineData("'abcde😀f' 'g'", "abcdef")]
    [InlineData("'ab' Enter 'c'", "ab")]
    public void Keys_edit_the_value_within_its_limit(string steps, string expected)
    {
        // The limit counts UTF-16 units: after "abcde" the emoji would need two and make seven, so
        // it is refused whole, while the "f" after it still fits as the sixth and "g" does not.
        input.CharacterLimit = 6;
        Type(steps);
        Assert.Equal(expected, input.Value);
    }

    // A limit that counts only letters: what is typed and what is set both stop at the sixth letter, however many other signs.
    [Fact]
    public void A_limit_counts_what_it_is_told_to()
    {
        (input.CharacterLimit, input.LimitCounts) = (6, value => value.Count(char.IsAsciiLetter));
        // The hyphen, exclamation mark and emoji cost nothing here, so "f" is the sixth letter and
        // "g" and "h" are refused.
        Type("'ab-c!d😀efgh'");
        Assert.Equal("ab-c!d😀ef", input.Value);

        // Setting the value cuts it by the same count: the hyphen after "f" still gets in because
        // it is no letter, and the cut falls at "g".
        input.Value = "a-b-c-d-e-f-g";
        Assert.Equal("a-b-c-d-e-f-", input.Value);
    }

    [Fact]
    public void Kinds_filter_and_hide_what_is_typed()
    {
        input.Kind = InputKind.Integer;
        // The "x" and the second minus are refused, and so is the "3", since after Home it would
        // stand before the minus sign.
        Type("'-1x2-' Home '3'");
        Assert.Equal("-12", input.Value);

        (input.Kind, Host.Current.Clipboard) = (InputKind.Password, "");
        // The three characters of "-12" show as three bullets, and the clipboard, emptied above,
        // must stay so after the copy.
        Type("Control+A Control+C");
        Assert.Equal(("•••", ""), (input.TextComponent!.Value, Host.Current.Clipboard));
    }

    [Fact]
    public void The_shown_stretch_follows_the_caret_and_a_click_places_it()
    {
        // These 29 characters are wider than the field, so with the caret at the end only a tail
        // that finishes in "z" is shown.
        Type("'<b>abcdefghijklmnopqrstuvwxyz'");
        Assert.Matches("^[f-m].*z$", input.TextComponent!.Value);

        Type("Home");
        // Typed angle brackets must appear as plain signs: were "<b>" taken for a tag, PlainValue
        // would lack it.
        Assert.StartsWith("<b>abc", input.TextComponent.PlainValue);
        // Aims one pixel past the right edge of the first "<", so the caret lands between "<" and
        // "b". Min is the lower left corner, so 50 up is near the top of the field, on its line of
        // text.
        Click(input.UIRect.ScreenRect.Min + new Vector2(Font.Default.GetAdvance('<', 20) + 1, 50));
        Type("'!'");
        Assert.StartsWith("<!b>", input.Value);
    }

    [Fact]
    public void Several_lines_scroll_and_are_walked_with_the_arrows()
    {
        input.MultiLine = true;
        Type("'a' Enter 'b' Enter 'c'");
        // Lines are 25 high, so a field of 60 shows two of the three, and the caret on the last
        // one scrolls "a" out.
        Assert.Equal("b\nc", input.TextComponent!.Value);

        Type("Up Up 'x'");
        Assert.Equal("ax\nb\nc", input.Value);
        Assert.StartsWith("ax", input.TextComponent.Value);
    }

    [Fact]
    public void The_edit_ends_before_another_button_is_clicked_by_the_same_press()
    {
        List<string> heard = [];
        var button = ui.Add<Button>(300);
        input.OnValueChanged.AddListener(value => heard.Add($"changed {value}"));
        // Saving the edit puts up a cover over everything, as a request's wait does; the press had met the button before it came.
        input.OnEndEdit.AddListener(value =>
        {
            heard.Add($"ended {value}");
            // The cover is added to the root after the button, so it lies over it when the release
            // comes.
            ui.Add<Image>(0, 0, 4000, 4000);
        });
        button.OnClick.AddListener(() => heard.Add("click"));

        Type("'hi'");
        Click(button);

        // "changed" comes once for two letters because Type reports "hi" as one piece of text.
        Assert.Equal(["changed hi", "ended hi", "click"], heard);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void Enter_hands_on_a_line_once_its_edit_has_ended_but_not_a_field_of_lines()
    {
        List<string> heard = [];
        input.OnEndEdit.AddListener(value => heard.Add($"ended {value}"));
        input.OnSubmit.AddListener(value => heard.Add($"submitted {value}"));

        Type("'hi' Enter");
        Assert.Equal(["ended hi", "submitted hi"], heard);

        heard.Clear();
        input.MultiLine = true;
        // Enter ended the edit above, so the field must be clicked again before it takes keys.
        Click(input);
        Type("'a' Enter");
        Assert.DoesNotContain(heard, line => line.StartsWith("submitted", StringComparison.Ordinal));

        // A wrapped field that holds no line break: Enter ends it as a line's would, and a pasted break becomes a space.
        heard.Clear();
        // MultiLine is still true from the part above, so EnterEnds is tested on a field that
        // wraps.
        input.EnterEnds = true;
        input.Value = "";
        Click(input);
        Type("'hi' Enter");
        Assert.Equal(["ended hi", "submitted hi"], heard);
        Assert.True(input.TextComponent!.Wrap);
        input.Value = "";
        Click(input);
        Host.Current.Clipboard = "one\ntwo";
        Type("Control+V");
        Assert.Equal("one two", input.Value);
    }

    [Fact]
    public void Letters_typed_just_before_a_press_elsewhere_reach_the_field_first()
    {
        List<string> heard = [];
        var button = ui.Add<Button>(300);
        input.OnEndEdit.AddListener(value => heard.Add($"ended {value}"));
        button.OnClick.AddListener(() => heard.Add("click"));

        // The last letters and the press on the button come to the same frame, as they do when frames are slow.
        InputState.ReportText("h");
        InputState.ReportText("i");
        // Type would empty the backlog after its step, so these reports are made directly, with no
        // frame between the letters, the press and the release.
        InputState.ReportPointerMove(CenterOf(button));
        InputState.ReportPointerButton(true);
        InputState.ReportPointerButton(false);
        StepUntil(() => !InputState.HasBacklog);

        Assert.Equal(["ended hi", "click"], heard);
    }

    [Fact]
    public void Text_typed_while_the_interface_is_locked_arrives_when_it_lifts()
    {
        Type("'hi'");
        ui.Pointer.Enabled = false;
        // Type splits its steps at spaces, so a space can only be reported this way.
        InputState.ReportText(" ");
        InputState.ReportText("3");
        GameLoop.Step();
        GameLoop.Step();
        Assert.Equal("hi", input.Value);

        ui.Pointer.Enabled = true;
        GameLoop.Step();
        Assert.Equal("hi 3", input.Value);

        // Letters held for a field that loses the keyboard meanwhile are not given to it later.
        ui.Pointer.Enabled = false;
        // Type returns although the letter has not reached the value, so letters held during a
        // lock do not count as InputState's backlog.
        Type("'x'");
        input.Unfocus();
        ui.Pointer.Enabled = true;
        Click(input);
        Type("'!'");
        Assert.Equal("hi 3!", input.Value);
    }

    private static void Type(string steps)
    {
        foreach (string step in steps.Split(' '))
        {
            // A step that opens with a quote is text; in others each part between "+" signs must
            // be the name of a Key, or Enum.Parse throws.
            List<Key> chord = step.StartsWith('\'') ? [] : [.. step.Split('+').Select(Enum.Parse<Key>)];
            InputState.ReportText(chord.Count == 0 ? step.Trim('\'') : "");
            // The keys all go down in order before the first is let up, so in "Shift+Right" Shift
            // is still held when Right arrives.
            chord.ForEach(key => InputState.ReportKey(key, down: true));
            chord.ForEach(key => InputState.ReportKey(key, down: false));
            StepUntil(() => !InputState.HasBacklog);
        }
    }
}
