namespace Velmora.Client.Social;

/// <summary>What a member's position in the guild may allow; the guild's permission table grants each one by its number.</summary>
public enum EnumGuildOperation
{
    ManageApplication = 7,
}
