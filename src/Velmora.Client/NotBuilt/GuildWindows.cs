namespace Velmora.Client.Social;

/// <summary>A member's detail window.</summary>
public sealed partial class GuildMemberDetailUI : UIBaseWindow
{
    public void Init(GuildMemberInfo member)
    {
    }
}

/// <summary>The window that picks a member's new position.</summary>
public sealed partial class GuildPositionUI : UIBaseWindow
{
    public void Init(string name, int selfPosition, int targetPosition, Action<int> callback)
    {
    }
}
