using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Engine.Automation;

/// <summary>
/// Steps that look at the screen. Each waits, up to the time limit, for what it asks to come true; those that wait for what is
/// shown or read it count only what the player sees (<see cref="SightRuleAttribute"/>).
/// </summary>
internal static partial class CheckSteps
{
    private static readonly TextLayout TextRuler = new();

    [Step("wait PATH")]
    private static IEnumerator WaitFor(Step step) => UntilNode(step, _ => null);

    [Step("gone PATH")]
    private static IEnumerator Gone(Step step) => step.Until(() => NodePath.Find(step.Word(0)) != null ? "it is still shown." : null);

    /// <summary>
    /// For that many seconds, the path is not shown; fails at the first frame that it is: a banner that must not come and go at
    /// once, which `gone` would find gone again.
    /// </summary>
    [Step("never PATH SECONDS")]
    private static IEnumerator Never(Step step)
    {
        for (float end = Clock.UnscaledTime + step.Number(1); Clock.UnscaledTime < end;)
        {
            if (NodePath.Find(step.Word(0)) != null)
                throw new StepFailure("it is shown.");
            yield return null;
        }
    }

    [Step("count PATH N")]
    private static IEnumerator Count(Step step) =>
        step.Until(() => NodePath.FindAll(step.Word(0)).Count is var count && count != step.Integer(1) ? $"there are {count}." : null);

    [Step("expect PATH TEXT")]
    private static IEnumerator Expect(Step step) => UntilText(step, text => text.Contains(step.Rest(1)));

    [Step("lacks PATH TEXT")]
    private static IEnumerator Lacks(Step step) => UntilText(step, text => !text.Contains(step.Rest(1)));

    [Step("number PATH =|<|> N")]
    private static IEnumerator Number(Step step)
    {
        int wantedSign = "<=>".IndexOf(step.Word(1), StringComparison.Ordinal) - 1;
        if (step.Word(1).Length != 1 || wantedSign < -1)
            throw new StepFailure("Compare with =, < or >.");
        return UntilText(step, text => FirstNumber(text) is { } number && Math.Sign(number - step.Integer(2)) == wantedSign);
    }

    /// <summary>Until some match of PATH is an image filled so far, in percent: a bar's share.</summary>
    [Step("filled PATH =|<|> PERCENT")]
    private static IEnumerator Filled(Step step)
    {
        int wantedSign = "<=>".IndexOf(step.Word(1), StringComparison.Ordinal) - 1;
        if (step.Word(1).Length != 1 || wantedSign < -1)
            throw new StepFailure("Compare with =, < or >.");
        return step.Until(() =>
        {
            var shares = Seen(step, step.Word(0), out _).Select(node => node.GetComponent<Image>()).OfType<Image>()
                .Select(image => (int)MathF.Round(image.FillAmount * 100)).ToList();
            return shares.Exists(share => Math.Sign(share - step.Integer(2)) == wantedSign) ? null
                : shares.Count == 0 ? "no image is shown." : $"they are filled {string.Join(", ", shares)}%.";
        });
    }

    /// <summary>Until every text shown at or below PATH, set as small as it may shrink, stays inside its rectangle.</summary>
    [Step("fits PATH")]
    private static IEnumerator Fits(Step step) => step.Until(() =>
    {
        var texts = Seen(step, step.Word(0), out _).SelectMany(node => node.GetComponentsInChildren<Text>()).Distinct().ToList();
        var spilling = texts.Where(SpillsOver).Select(text => $"'{text.Value}'").ToList();
        return texts.Count == 0 ? "no text is shown." : spilling.Count > 0 ? $"{string.Join(", ", spilling)} spills out of its rectangle." : null;
    });

    /// <summary>Until every text shown at or below PATH fits its rectangle at its own size: a word shrunk to fit a narrow slot draws
    /// smaller than the text beside it.</summary>
    [Step("unshrunk PATH")]
    private static IEnumerator Unshrunk(Step step) => step.Until(() =>
    {
        var texts = Seen(step, step.Word(0), out _).SelectMany(node => node.GetComponentsInChildren<Text>()).Distinct().ToList();
        var shrunk = texts.Where(text => SpillsOver(text, text.Settings with { MinFontSize = 0 })).Select(text => $"'{text.Value}'").ToList();
        return texts.Count == 0 ? "no text is shown." : shrunk.Count > 0 ? $"{string.Join(", ", shrunk)} is shrunk to fit its rectangle." : null;
    });

    /// <summary>
    /// Until every text shown at or below PATH is drawn at SIZE canvas units or larger (16, the caption's size, when left out): its
    /// size as laid out, shrunk to fit or not, times the scale it is drawn at. A count on an icon scaled down to fit a row reads
    /// smaller than anything else on the screen.
    /// </summary>
    [Step("readable PATH [SIZE]")]
    private static IEnumerator Readable(Step step) => step.Until(() =>
    {
        float least = step.WordCount > 1 ? step.Number(1) : 16f;
        var texts = Seen(step, step.Word(0), out _).SelectMany(node => node.GetComponentsInChildren<Text>()).Distinct()
            .Where(text => !string.IsNullOrWhiteSpace(text.Value)).ToList();
        var small = texts.Select(text => (Text: text, Size: DrawnSize(text))).Where(drawn => drawn.Size < least - 0.5f)
            .Select(drawn => string.Create(CultureInfo.InvariantCulture, $"'{drawn.Text.Value}' at {drawn.Size:0.#}")).ToList();
        return texts.Count == 0 ? "no text is shown." : small.Count > 0 ? $"{string.Join(", ", small)} reads too small." : null;
    });

    /// <summary>Until every text shown at or below the matches is drawn at one size, to half a canvas unit: the captions of
    /// buttons that stand in one row, where one drawn larger than its neighbour reads as a mistake.</summary>
    [Step("same-size PATH")]
    private static IEnumerator SameSize(Step step) => step.Until(() =>
    {
        var drawn = Seen(step, step.Word(0), out _).SelectMany(node => node.GetComponentsInChildren<Text>()).Distinct()
            .Where(text => !string.IsNullOrWhiteSpace(text.Value)).Select(text => (Text: text, Size: DrawnSize(text))).ToList();
        if (drawn.Count < 2)
            return "fewer than two texts are shown.";
        return drawn.Max(one => one.Size) - drawn.Min(one => one.Size) <= 0.5f ? null : string.Join(", ",
            drawn.Select(one => string.Create(CultureInfo.InvariantCulture, $"'{one.Text.Value}' at {one.Size:0.#}"))) + " differ in size.";
    });

    /// <summary>The size in canvas units at which a text's smallest line is drawn on the screen.</summary>
    private static float DrawnSize(Text text)
    {
        TextRuler.Arrange(text.Value, text.Settings);
        float laidOut = TextRuler.Lines.Min(line => line.FontSize);
        float local = text.UIRect.Rect.Height;
        float scale = local > 0 ? text.UIRect.ScreenRect.Height / local / PlaceSteps.PixelsPerCanvasUnit : 1f;
        return laidOut * scale;
    }

    /// <summary>Until some text matching PATH is laid out in its rectangle in N lines: a short note that leaves one word on a line
    /// of its own reads as a mistake.</summary>
    [Step("lines PATH N")]
    private static IEnumerator Lines(Step step) => step.Until(() =>
    {
        var counts = Seen(step, step.Word(0), out _).Select(node => node.GetComponent<Text>()).OfType<Text>().Select(text =>
        {
            TextRuler.Arrange(text.Value, text.Settings);
            return TextRuler.Lines.Count;
        }).ToList();
        return counts.Contains((int)step.Integer(1)) ? null : counts.Count == 0 ? "no text is shown." : $"it takes {string.Join(", ", counts)} lines.";
    });

    /// <summary>
    /// Until no text shown at or below PATH wraps a single word onto a line of its own: a sentence's last word, as a number cut from
    /// the words it belongs to, left alone on a line reads as a mistake. A line the text itself breaks before may hold one word.
    /// </summary>
    [Step("no-lone-word PATH")]
    private static IEnumerator NoLoneWord(Step step) => step.Until(() =>
    {
        var texts = Seen(step, step.Word(0), out _).SelectMany(node => node.GetComponentsInChildren<Text>()).Distinct().ToList();
        var lone = texts.SelectMany(LoneWords).ToList();
        return texts.Count == 0 ? "no text is shown." : lone.Count > 0 ? $"'{string.Join("', '", lone)}' stands alone on a line." : null;
    });

    private static List<string> LoneWords(Text text)
    {
        string value = text.Value;
        TextRuler.Arrange(value, text.Settings);
        var lone = new List<string>();
        for (int i = 1; i < TextRuler.Lines.Count; i++)
        {
            var (before, line) = (TextRuler.Lines[i - 1], TextRuler.Lines[i]);
            string words = value[line.Start..line.End].Trim();
            if (before.End > before.Start && value[before.End - 1] != '\n' && words.Length > 0 && !words.Any(char.IsWhiteSpace))
                lone.Add(words);
        }

        return lone;
    }

    private static bool SpillsOver(Text text) => SpillsOver(text, text.Settings);

    private static bool SpillsOver(Text text, in TextSettings settings)
    {
        TextRuler.Arrange(text.Value, settings);
        return TextRuler.Overflows(text.UIRect.Rect);
    }

    /// <summary>
    /// Until some text or picture matching PATH is drawn in that colour ("#RRGGBB" or a basic colour's name), its alpha aside: the
    /// text's own colour or that of a coloured run within it, as a price the player cannot pay is marked red, or a picture's tint.
    /// </summary>
    [Step("colour PATH COLOUR")]
    private static IEnumerator Colour(Step step)
    {
        var wanted = Color.TryParse(step.Word(1), out var colour) ? colour.ToHex()[..6] : throw new StepFailure($"'{step.Word(1)}' is no colour.");
        return step.Until(() =>
        {
            var shown = Seen(step, step.Word(0), out _)
                .SelectMany(node => node.GetComponent<Text>() is { } text ? RunColours(text).Prepend(text.Color.ToHex()[..6])
                    : node.GetComponent<Image>() is { } picture ? [picture.Color.ToHex()[..6]] : Enumerable.Empty<string>())
                .Distinct().ToList();
            return shown.Contains(wanted) ? null : shown.Count == 0 ? "no text or picture is shown." : $"it is #{string.Join(", #", shown)}.";
        });
    }

    // The colours of a rich text's coloured runs, "<color=#RRGGBB>", as "RRGGBB".
    private static IEnumerable<string> RunColours(Text text) => text.RichText
        ? System.Text.RegularExpressions.Regex.Matches(text.Value, "<color=#([0-9A-Fa-f]{6})").Select(run => run.Groups[1].Value.ToUpperInvariant())
        : [];

    /// <summary>Until every text at or below the first match is drawn at full strength, its own alpha and every fade above it
    /// counted: a note that is fading out is no longer there to be read.</summary>
    [Step("opaque PATH")]
    private static IEnumerator Opaque(Step step) => UntilNode(step, node =>
    {
        var faint = node.GetComponentsInChildren<Text>().Where(text => text.DrawnAlpha < FullStrength).ToList();
        return faint.Count == 0 ? null
            : string.Join(", ", faint.Select(text => string.Create(CultureInfo.InvariantCulture, $"'{text.Value}' at {text.DrawnAlpha:0.00}"))) + ".";
    });

    /// <summary>For that long every text at or below the first match stays drawn at full strength, as <c>opaque</c> counts it;
    /// fails at once when one is not, or when nothing matches any more: a title over the scene that must read whatever passes
    /// under it. A word that another took away at once had stopped being read as surely as one that faded.</summary>
    [Step("stays-opaque PATH SECONDS")]
    private static IEnumerator StaysOpaque(Step step)
    {
        for (float end = Clock.UnscaledTime + step.Number(1); Clock.UnscaledTime < end;)
        {
            if (NodePath.Find(step.Word(0)) is not { } node)
                throw new StepFailure("it is no longer shown.");
            if (node.GetComponentsInChildren<Text>().Where(text => text.DrawnAlpha < FullStrength).ToList() is { Count: > 0 } faint)
                throw new StepFailure(string.Join(", ", faint.Select(text =>
                    string.Create(CultureInfo.InvariantCulture, $"'{text.Value}' at {text.DrawnAlpha:0.00}"))) + ".");
            yield return null;
        }
    }

    /// <summary>Until every text at or below the first match has faded out with what holds it: a label that went with its button.</summary>
    [Step("faded PATH")]
    private static IEnumerator Faded(Step step) => UntilNode(step, node =>
    {
        var seen = node.GetComponentsInChildren<Text>().Where(text => text.DrawnAlpha > FadedOut).ToList();
        return seen.Count == 0 ? null
            : string.Join(", ", seen.Select(text => string.Create(CultureInfo.InvariantCulture, $"'{text.Value}' at {text.DrawnAlpha:0.00}"))) + ".";
    });

    /// <summary>Until every text at or below the first match is drawn faint, neither at full strength nor faded out: a panel that
    /// gives way to what lies under it and still reads.</summary>
    [Step("faint PATH")]
    private static IEnumerator Faint(Step step) => UntilNode(step, node =>
    {
        var texts = node.GetComponentsInChildren<Text>().ToList();
        var off = texts.Where(text => text.DrawnAlpha >= FullStrength || text.DrawnAlpha <= FadedOut).ToList();
        return texts.Count > 0 && off.Count == 0 ? null
            : texts.Count == 0 ? "it holds no text."
            : string.Join(", ", off.Select(text => string.Create(CultureInfo.InvariantCulture, $"'{text.Value}' at {text.DrawnAlpha:0.00}"))) + ".";
    });

    private const float FullStrength = 0.99f;
    private const float FadedOut = 0.01f;

    [Step("same WORD WORD")]
    private static void Same(Step step)
    {
        if (step.Word(0) != step.Word(1))
            throw new StepFailure($"'{step.Word(0)}' is not '{step.Word(1)}'.");
    }

    [Step("enabled PATH")]
    private static IEnumerator Enabled(Step step) => UntilNode(step, node => ScreenPlace.IsDisabled(node) ? "it is disabled." : null);

    [Step("disabled PATH")]
    private static IEnumerator Disabled(Step step) => UntilNode(step, node => ScreenPlace.IsDisabled(node) ? null : "it is enabled.");

    [Step("picture PATH SPRITE-NAME")]
    private static IEnumerator Picture(Step step) => UntilNode(step, node =>
        VisibleTree.PictureOf(node) is var name && name.Contains(step.Word(1), StringComparison.OrdinalIgnoreCase) ? null : $"it shows '{name}'.");

    [Step("remember NAME PATH")]
    private static IEnumerator Remember(Step step) => Keep(step, text => text);

    [Step("remember-number NAME PATH")]
    private static IEnumerator RememberNumber(Step step) => Keep(step, text => FirstNumber(text)?.ToString(CultureInfo.InvariantCulture));

    private static IEnumerator Keep(Step step, Func<string, string?> read) => step.Until(() =>
    {
        if (Seen(step, step.Word(1), out _).FirstOrDefault() is not { } node || read(NodePath.TextOf(node)) is not { Length: > 0 } value)
            return "there is nothing to remember.";
        step.Journey.Variables[step.Word(0)] = value;
        return null;
    });

    private static IEnumerator UntilNode(Step step, Func<SceneObject, string?> obstacle) => step.Until(() =>
        Seen(step, step.Word(0), out string? hidden).FirstOrDefault() is { } node ? obstacle(node) : hidden ?? "it is not shown.");

    private static IEnumerator UntilText(Step step, Func<string, bool> holds) => step.Until(() =>
    {
        var texts = Seen(step, step.Word(0), out string? hidden).ConvertAll(NodePath.TextOf);
        return texts.Exists(text => holds(text)) ? null
            : texts.Count == 0 ? hidden ?? "it is not shown." : $"it reads '{string.Join("', '", texts)}'.";
    });

    /// <summary>
    /// The matches of <paramref name="path"/> that the player sees: what the game's sight rules say is hidden, as the screen under
    /// a loading screen, does not count, and <paramref name="hidden"/> says why when that leaves none.
    /// </summary>
    private static List<SceneObject> Seen(Step step, string path, out string? hidden)
    {
        hidden = null;
        var seen = new List<SceneObject>();
        foreach (var node in NodePath.FindAll(path))
        {
            if (step.Journey.WhyUnseen(node) is { } why)
                hidden ??= $"it is shown but not seen: {why}";
            else
                seen.Add(node);
        }
        if (seen.Count > 0)
            hidden = null;
        return seen;
    }

    private static long? FirstNumber(string text) =>
        long.TryParse(NumberPattern().Match(text).Value.Replace(",", ""), CultureInfo.InvariantCulture, out long number) ? number : null;

    [GeneratedRegex(@"-?\d+(,\d{3})*")]
    private static partial Regex NumberPattern();
}
