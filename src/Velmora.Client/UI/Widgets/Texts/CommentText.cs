namespace Velmora.Client.UI;

/// <summary>The comment lines of a story dialogue.</summary>
public sealed class CommentText : Text
{
    private const float SecondsPerLine = 0.2f;

    private int idx;

    /// <summary>Reveals a text one line after another, in place of any reveal that is still running.</summary>
    public void ShowTextByLine(string str)
    {
        StopAllRoutines();
        idx = 0;
        Value = "";
        StartRoutine(ShowLine(str.Split('\n')));
    }

    public IEnumerator ShowLine(string[]? strs)
    {
        while (strs != null && idx < strs.Length)
        {
            Value += strs[idx++] + "\n";
            yield return Wait.RealSeconds(SecondsPerLine);
        }
    }

    /// <summary>Shows what the dialogue's typewriter has revealed so far, without its "&amp;" marks.</summary>
    public void ShowTextByChar(string str) => Value = str.Replace("&", "");
}
