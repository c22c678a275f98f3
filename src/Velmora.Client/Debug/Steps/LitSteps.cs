using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>
/// Journey steps that hold a window's doing buttons (Claim, Give, Join, Accept, Go) to what their presses do: a lit one must lead
/// somewhere, a request that the services take, a question or another window, and not only say why not; a dimmed one must say why
/// and send nothing.
/// </summary>
internal static class LitSteps
{
    private static readonly string[] DoingWords = ["Claim", "Give", "Join", "Accept", "Go"];

    // Long enough for a request's reply, or a refusal, to come back from the local services.
    private const float AnswerSeconds = 3f;

    /// <summary>
    /// Presses every shown Claim, Give, Join, Accept and Go at or below PATH in turn, as the player may, and fails on the first that
    /// is lit and does nothing, or whose request is refused, or that is dimmed and sends a request or says nothing.
    /// </summary>
    [Step("lit-answer PATH")]
    private static IEnumerator LitAnswer(Step step)
    {
        var buttons = NodePath.FindAll(step.Word(0))
            .SelectMany(node => node.GetComponentsInChildren<Button>())
            .Distinct()
            .Where(button => button.SceneObject.ActiveInHierarchy && IsDoingWord(NodePath.TextOf(button.SceneObject)))
            .ToList();
        if (buttons.Count == 0)
            throw new StepFailure($"There is no Claim, Give, Join, Accept or Go at or below {step.Word(0)}.");

        foreach (var button in buttons)
        {
            if (button == null || !button.SceneObject.ActiveInHierarchy)
                continue;
            yield return Press(button);
        }
    }

    private static IEnumerator Press(Button button)
    {
        string name = button.Transform.Path;
        bool lit = button.IsUsable && !GreySteps.IsGrey(button.SceneObject);
        var refusals = new List<EventRequestRefused>();
        void Heard(EventRequestRefused refused) => refusals.Add(refused);
        int sent = Sent(), said = CommonTips.ShownCount + UIHelper.NoticesShown, asked = UIHelper.QuestionsShown;
        string windows = ShownWindows();

        // A press sends its request and says its tip at once; what the game sends on its own meanwhile is not counted.
        bool sentSome, saidSome, askedSome;
        EventManager.Instance.AddListener<EventRequestRefused>(Heard);
        try
        {
            button.OnClick.Invoke();
            (sentSome, saidSome, askedSome) = (Sent() > sent,
                CommonTips.ShownCount + UIHelper.NoticesShown > said, UIHelper.QuestionsShown > asked);
            yield return Step.Pause(AnswerSeconds);
        }
        finally
        {
            EventManager.Instance.RemoveListener<EventRequestRefused>(Heard);
        }

        bool opened = ShownWindows() != windows;
        if (lit && refusals.Count > 0)
            throw new StepFailure($"{name} is lit, and the services refused its request {refusals[0].RequestId} with {refusals[0].ErrorCode}.");
        if (lit && !sentSome && !askedSome && !opened)
            throw new StepFailure($"{name} is lit, and a press sent nothing and opened nothing{(saidSome ? ": it only said why not" : "")}.");
        if (!lit && sentSome)
            throw new StepFailure($"{name} is dimmed, and a press sent a request.");
        if (!lit && !saidSome)
            throw new StepFailure($"{name} is dimmed, and a press did not say why.");
    }

    /// <summary>The requests of the game connections and the posts of the web services sent so far.</summary>
    private static int Sent() => NetworkManager.Instance.SentCount + HttpUtils.PostedCount;

    private static bool IsDoingWord(string text) => DoingWords.Any(word => text.Trim().Equals(word, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The windows shown on every layer, by name, in their order, but for the message boxes and the tips' plates, which are counted
    /// as what they say: a press that opens or closes another window changes it, one that only says why not does not.
    /// </summary>
    private static string ShownWindows()
    {
        var root = UIManager.Instance.rootRect.Transform;
        var shown = new List<string>();
        foreach (var layer in root.Children)
        {
            foreach (var window in layer.Children)
            {
                if (window.SceneObject.ActiveSelf && window.SceneObject.Name is not (nameof(CommonMessage) or nameof(CommonMessageOther))
                    && window.SceneObject.GetComponent<CommonTips>() == null)
                    shown.Add(window.SceneObject.Name);
            }
        }
        return string.Join('|', shown);
    }
}
