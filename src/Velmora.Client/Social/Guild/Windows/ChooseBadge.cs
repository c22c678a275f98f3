namespace Velmora.Client.Social;

/// <summary>The window that holds the badge picker where no other window embeds it.</summary>
public sealed class ChooseBadge : UIBaseWindow
{
    public GuildSelectIconUI uiSelectIcon = null!;

    public void Init(int curIcon, Action<TD_GuildIcon> callback)
    {
        uiSelectIcon.SetActive(true);
        uiSelectIcon.Init(curIcon, callback);
    }
}
