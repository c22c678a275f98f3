namespace Velmora.Client.Meta;

/// <summary>One choice of a story page: its text and the page it leads to.</summary>
public sealed class StoryOption(int optionId, string optionText)
{
    public int optionId { get; } = optionId;

    public string optionText { get; } = optionText;
}
