namespace Velmora.Client.Meta;

/// <summary>
/// A text box of the story window: one line object per line of the page's text, shown at once, line by line with a fade, or letter by
/// letter. It tells the window when the text is complete, so that the window can show its mark.
/// </summary>
public sealed class Dialogue : SceneBehaviour
{
    // Letter by letter in less than this is too quick to read.
    private const float MinCharSeconds = 0.5f;
    private const float DefaultCharSeconds = 1f;

    public Transform parent = null!;
    public CommentText commentText = null!;

    private readonly List<CommentText> list = [];
    private Routine? lineTask;
    private Color color = Color.White;

    public Tween? CommentTween { get; private set; }

    /// <summary>The line objects made so far; line i of a page goes into object i.</summary>
    public IReadOnlyList<CommentText> Lines => list;

    public void SetCommentText(StoryData page)
    {
        string[] lines = page.comment.Split('\n');
        foreach (var line in list)
        {
            line.Value = "";
            line.SceneObject.SetActive(false);
        }

        while (list.Count < lines.Length)
            list.Add(NewLine());

        StopReveal();
        switch (page.comment_show_type)
        {
            case CommentShowType.None or CommentShowType.AllLine:
                for (int i = 0; i < lines.Length; i++)
                    ShowLine(i, lines[i]);
                Announce(true);
                break;
            case CommentShowType.Line:
                Announce(false);
                lineTask = StartRoutine(RevealLines(lines, page.comment_show_time));
                break;
            case CommentShowType.Char:
                RevealChars(page);
                break;
            case CommentShowType.AllChar:
                ShowLine(0, page.comment);
                Announce(true);
                break;
        }
    }

    protected override void OnCreate()
    {
        color = commentText.Color;
        commentText.SceneObject.SetActive(false);
    }

    protected override void OnDisable() => StopReveal();

    private static void Announce(bool complete) => StoryShowBtnActive.Get().Reset(complete).Trigger();

    private CommentText NewLine()
    {
        var copy = commentText.SceneObject.Clone(parent);
        (copy.Transform.LocalPosition, copy.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        copy.SetActive(false);
        return copy.GetComponent<CommentText>()!;
    }

    /// <summary>
    /// A line shown whole wraps into lines of about one length, so that no last word stands alone under its sentence ("them." under
    /// a narration); one that a typewriter reveals keeps the plain wrap, under which a growing text's words stay where they fell.
    /// </summary>
    private void ShowLine(int index, string text, bool whole = true)
    {
        var line = list[index];
        line.SceneObject.SetActive(true);
        line.Color = color;
        line.Balance = whole;
        line.Value = text;
    }

    private void StopReveal()
    {
        CommentTween?.Kill();
        CommentTween = null;
        StopRoutine(lineTask);
        lineTask = null;
    }

    private void RevealChars(StoryData page)
    {
        var first = list[0];
        ShowLine(0, "", whole: false);
        if (page.comment_show_time < MinCharSeconds)
            page.comment_show_time = DefaultCharSeconds;
        Announce(false);
        CommentTween = first.TweenReveal(page.comment, page.comment_show_time, first.ShowTextByChar).Unscaled()
            .OnComplete(() => Announce(true));
    }

    private IEnumerator RevealLines(string[] lines, float seconds)
    {
        float interval = lines.Length == 0 ? 0 : seconds / lines.Length;
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
                continue;

            ShowLine(i, lines[i]);
            var line = list[i];
            line.Color = color with { A = 0 };
            CommentTween = line.TweenColor(color, interval).Unscaled();
            yield return Wait.RealSeconds(interval);
        }

        Announce(true);
    }
}
