using Raylib_cs;

namespace Velmora.Engine.Desktop.Tests;

public sealed class WindowInputTests
{
    /// <summary>
    /// One slow frame's events, as the display queued them: a tap on the field, the last Backspace of a clearing, two letters, a
    /// held key's repeat, and a tap on a button. The window library lists the characters apart from the keys and the taps.
    /// </summary>
    [Fact]
    public void A_frames_characters_keys_and_taps_keep_the_order_they_were_made_in()
    {
        QueuedInput[] queued =
        [
            QueuedInput.Click(new Vector2(1, 2), down: true), QueuedInput.Click(new Vector2(1, 2), down: false),
            QueuedInput.KeyPress(0, isRepeat: false), QueuedInput.KeyPress(1, isRepeat: false), QueuedInput.KeyPress(1, isRepeat: false),
            QueuedInput.KeyPress(1, isRepeat: true), QueuedInput.Click(new Vector2(5, 6), down: true),
        ];
        Queue<string> text = new(["T", "o", "o", "n"]);
        Queue<KeyboardKey> presses = new([KeyboardKey.Backspace, KeyboardKey.T, KeyboardKey.O, KeyboardKey.Enter]);

        string Name(OrderedInput input) =>
            input.Click is { } click ? $"{(click.Down ? "press" : "release")} {click.Position.X}" : input.Text ?? input.Press.ToString();

        string[] shown = [.. WindowInput.InOrder(queued, text, presses, [], untilQueueEnds: true).Select(Name)];
        Assert.Equal(["press 1", "release 1", "Backspace", "T", "T", "o", "O", "o", "press 5"], shown);

        // What the queue did not show comes after it, characters first, as before.
        Assert.Equal(["n", "Enter"], WindowInput.InOrder([], text, presses, [], untilQueueEnds: false).Select(Name));
    }

    /// <summary>A name pasted in by a typing tool, twenty letters in one frame: the window library lists only the first sixteen.</summary>
    [Fact]
    public void A_burst_of_typing_loses_no_letter_past_the_window_librarys_sixteen()
    {
        const string name = "Wrenna of the Quays!";
        QueuedInput[] queued = [.. name.Select(letter => QueuedInput.KeyPress(1, isRepeat: false, letter.ToString()))];
        Queue<string> text = new(name[..16].Select(letter => letter.ToString()));

        var typed = WindowInput.InOrder(queued, text, new Queue<KeyboardKey>(), [], untilQueueEnds: true).Select(input => input.Text);

        Assert.Equal(name, string.Concat(typed));
    }

    /// <summary>
    /// Control and A to select a name, then "As" typed over it, all in one slow frame: the window library tells a release only by the
    /// key's state at the frame's end, so Control seemed held until then and the typed A selected everything again.
    /// </summary>
    [Fact]
    public void A_keys_release_keeps_its_place_among_the_presses_and_letters_after_it()
    {
        const int Control = 37, A = 38, Shift = 50, S = 39;
        QueuedInput[] queued =
        [
            QueuedInput.KeyPress(0, isRepeat: false, code: Control), QueuedInput.KeyPress(0, isRepeat: false, code: A),
            QueuedInput.KeyRelease(A), QueuedInput.KeyRelease(Control), QueuedInput.KeyPress(0, isRepeat: false, code: Shift),
            QueuedInput.KeyPress(1, isRepeat: false, "A", A), QueuedInput.KeyRelease(A), QueuedInput.KeyRelease(Shift),
            QueuedInput.KeyPress(1, isRepeat: false, "s", S), QueuedInput.KeyRelease(S),
            // A release whose press the window library listed before this frame's queue was read is left to the frame's end.
            QueuedInput.KeyRelease(99),
        ];
        Queue<string> text = new(["A", "s"]);
        Queue<KeyboardKey> presses = new(
            [KeyboardKey.LeftControl, KeyboardKey.A, KeyboardKey.LeftShift, KeyboardKey.A, KeyboardKey.S]);

        string Name(OrderedInput input) =>
            input.Text ?? (input.Release != KeyboardKey.Null ? $"up {input.Release}" : $"down {input.Press}");

        Assert.Equal(
            ["down LeftControl", "down A", "up A", "up LeftControl", "down LeftShift", "A", "down A", "up A", "up LeftShift", "s",
                "down S", "up S"],
            WindowInput.InOrder(queued, text, presses, [], untilQueueEnds: true).Select(Name));
    }
}
