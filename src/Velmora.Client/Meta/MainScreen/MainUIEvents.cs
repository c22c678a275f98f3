namespace Velmora.Client.Meta;

/// <summary>The player touched the board card: the main screen answers with a line of this type.</summary>
[EventDeclare]
public sealed class MainUISpecialRolelineEvt : EventBase<MainUISpecialRolelineEvt>
{
    public RoleLineType type { get; set; }

    public MainUISpecialRolelineEvt Reset(RoleLineType type)
    {
        this.type = type;
        return this;
    }
}

/// <summary>An episode tip may be waiting for the main screen.</summary>
[EventDeclare]
public sealed class MainUITipEvt : EventBase<MainUITipEvt>
{
    public string tip { get; set; } = "";

    public MainUITipEvt Reset(string _tip)
    {
        tip = _tip;
        return this;
    }
}

/// <summary>The board card's portrait settings changed.</summary>
[EventDeclare]
public sealed class RefreshFlexaModelEvt : EventBase<RefreshFlexaModelEvt>
{
}
