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

        string[] shown = [.. WindowInput.InOrder(queued, text, presses, untilQueueEnds: true).Select(Name)];
        Assert.Equal(["press 1", "release 1", "Backspace", "T", "T", "o", "O", "o", "press 5"], shown);

        // What the queue did not show comes after it, characters first, as before.
        Assert.Equal(["n", "Enter"], WindowInput.InOrder([], text, presses, untilQueueEnds: false).Select(Name));
    }

    /// <summary>A name pasted in by a typing tool, twenty letters in one frame: the window library lists only the first sixteen.</summary>
    [Fact]
    public void A_burst_of_typing_loses_no_letter_past_the_window_librarys_sixteen()
    {
        const string name = "Wrenna of the Quays!";
        QueuedInput[] queued = [.. name.Select(letter => QueuedInput.KeyPress(1, isRepeat: false, letter.ToString()))];
        Queue<string> text = new(name[..16].Select(letter => letter.ToString()));

        var typed = WindowInput.InOrder(queued, text, new Queue<KeyboardKey>(), untilQueueEnds: true).Select(input => input.Text);

        Assert.Equal(name, string.Concat(typed));
    }
}
