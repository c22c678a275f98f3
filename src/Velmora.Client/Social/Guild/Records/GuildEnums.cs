namespace Velmora.Client.Social;

/// <summary>Who may join a guild.</summary>
public enum GuildApplyCondition
{
    NoCondition = 1,
    LevelLimit = 2,
    NeedApproval = 3,
}

/// <summary>The kinds of line in the guild's log window.</summary>
public enum GuildLogType
{
    GLT_Create_Guild = 1,
    GLT_Join_Guild = 2,
    GLT_Call_SSR = 3,
    GLT_Quit_Guild = 4,
    GLT_Position_Promoted = 5,
    GLT_Position_Demoted = 6,
    GLT_Change_Leader = 7,
}

/// <summary>The kinds of guild notice on the guild's chat channel; they number differently from the log window's.</summary>
public enum EnumGuildLogType
{
    CreateGuild = 1,
    JoinGuild = 2,
    LeaveGuild = 3,
    SummonSSR = 4,
    PositionUp = 5,
    PositionDown = 6,
    RemoveFromGuild = 7,
}

/// <summary>The buildings of the guild hall, by number.</summary>
public enum EnumGuildBuilding
{
    None = 0,
    Main = 1,
    Mission = 2,
    Donate = 5,
    Shop = 6,
    SignIn = 7,
    GongDou = 8,
    Num = 9,

    /// <summary>The buildings whose board shows: the hall, the mission board, the wishing tree and the shop.</summary>
    ShowFlag = 102,

    /// <summary>The same and the boss gate, while the contest runs.</summary>
    EnableFlag = 358,
}
