namespace Velmora.Client.Meta;

/// <summary>A task's state with the same words written in each of its looks.</summary>
public class ActivityStatusText : ActivityStatusItem
{
    public Text?[] TxtRewards = [];

    public void SetTxtRewards(string text)
    {
        foreach (var label in TxtRewards)
            label?.Value = text;
    }
}
