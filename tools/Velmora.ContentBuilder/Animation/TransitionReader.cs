/*
 * Parses transition sentences word by word. Read takes the target state first, then loops over
 * keywords, each of which takes its own words from one queue that ReadCondition shares. State and
 * parameter names become indices into the arrays given on construction, so those must be in the
 * same order as in the finished controller.
 */
namespace Velmora.ContentBuilder.Animation;

/// <summary>Reads transitions, which are written as sentences: "run when moving and speed > 2 at 0.5 fade 0.1".</summary>
internal sealed class TransitionReader(string[] states, AnimatorParameter[] parameters, float defaultFade)
{
    private static readonly Dictionary<string, ConditionTest> Comparisons = new()
    {
        ["="] = ConditionTest.Equal,
        ["!="] = ConditionTest.NotEqual,
        [">"] = ConditionTest.Greater,
        ["<"] = ConditionTest.Less,
    };

    public AnimatorTransition[] ReadAll(Node? sentences) => [.. (sentences?.Items ?? []).Select(Read)];

    public int IndexOfParameter(Node name) => IndexOf(name, [.. parameters.Select(parameter => parameter.Name)], "parameter");

    private static int IndexOf(Node name, string[] names, string kind) => Array.IndexOf(names, name.Text) is >= 0 and var index
        ? index
        : throw name.Error($"There is no {kind} '{name.Text}'.{Spelling.Hint(name.Text, names)}");

    private AnimatorTransition Read(Node sentence)
    {
        var words = new Queue<Node>(sentence.Words);
        // For words that must follow; the loop below uses TryDequeue itself, because there the
        // sentence may end.
        Node Next() => words.TryDequeue(out Node? word) ? word : throw sentence.Error("The transition ends too early.");
        var transition = new AnimatorTransition { Target = IndexOf(Next(), states, "state"), FadeSeconds = defaultFade };
        while (words.TryDequeue(out Node? keyword))
        {
            switch (keyword.Text)
            {
                case "when" or "and":
                    // "when" and "and" do the same: each adds one condition to those before it.
                    transition.Conditions = [.. transition.Conditions, ReadCondition(words, Next)];
                    break;
                case "at":
                    transition.ExitTime = Next().Float;
                    break;
                case "fade":
                    transition.FadeSeconds = Next().Float;
                    break;
                default:
                    throw sentence.Error($"'when', 'and', 'at' or 'fade' is needed in place of '{keyword.Text}'.");
            }
        }

        // "run" or "run fade 0.1" names nothing that would set it off, so it gets an exit time of
        // 1; "run when moving" keeps NoExitTime.
        if (transition is { Conditions: [], ExitTime: AnimatorTransition.NoExitTime })
        {
            transition.ExitTime = 1;
        }

        return transition;
    }

    private TransitionCondition ReadCondition(Queue<Node> words, Func<Node> next)
    {
        Node first = next();
        if (first.Text == "not")
        {
            return new TransitionCondition(IndexOfParameter(next()), ConditionTest.Equal, 0);
        }

        // Only peeks, so that in "run when moving fade 0.1" the word "fade" stays in the queue for
        // Read. A bare "moving" then tests for not 0, as "not moving" tests for 0.
        return words.TryPeek(out Node? sign) && Comparisons.ContainsKey(sign.Text)
            ? new TransitionCondition(IndexOfParameter(first), Comparisons[next().Text], next().Float)
            : new TransitionCondition(IndexOfParameter(first), ConditionTest.NotEqual, 0);
    }
}
