namespace Velmora.Client.UI;

/// <summary>Keeps one of its <see cref="ToggleTab"/>s chosen. They sign in when they are created, before or after the group.</summary>
public sealed class ToggleTabGroup : SceneBehaviour
{
    public List<ToggleTab> list { get; } = [];

    public void SetToggleTab(ToggleTab tab)
    {
        if (!list.Contains(tab))
        {
            list.Add(tab);
        }
    }

    /// <summary>Every other tab hears false, whatever it was before, and then this one true.</summary>
    public void Choose(ToggleTab tab)
    {
        foreach (var other in list.FindAll(other => other != null && other != tab))
        {
            other.SetButtonChoose(false);
        }

        tab.SetButtonChoose(true);
    }
}
