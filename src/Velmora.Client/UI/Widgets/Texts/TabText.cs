namespace Velmora.Client.UI;

/// <summary>The label of a tab in its two looks.</summary>
[Saved]
public sealed class TabText
{
    public Text Normal = null!;
    public Text Selected = null!;
}
