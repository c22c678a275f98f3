namespace Velmora.Client.Social;

/// <summary>The guild's creation and options window.</summary>
public sealed partial class GuildCreateUI : UIBaseWindow
{
    public enum Mode
    {
        Create = 1,
        Modify = 2,
    }

    public void Init(Mode mode)
    {
    }
}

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

/// <summary>The guild badge picker.</summary>
public sealed partial class GuildSelectIconUI : UIBaseWindow
{
    public void Init(int curIcon, Action<TD_GuildIcon> callback)
    {
    }
}
