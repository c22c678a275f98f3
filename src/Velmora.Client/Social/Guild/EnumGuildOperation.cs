namespace Velmora.Client.Social;

/// <summary>What a member's position in the guild may allow; the guild's permission table grants each one by its number.</summary>
public enum EnumGuildOperation
{
    None = 0,
    ModifyAnnouncement = 1,
    ModifyIcon = 2,
    ModifyDeclaration = 3,
    SetVicePresident = 4,
    SetPresident = 5,
    RemoveMember = 6,
    ManageApplication = 7,
    LeaveGuild = 8,
    SetMember = 9,
    DismissGuild = 10,
    SetEntranceCond = 11,
}
