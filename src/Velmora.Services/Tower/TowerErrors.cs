/*
 * Gives the tower's refusals their numbers, which starting a climb and claiming the week award
 * pass to Refusal; changing a number would make the client read another refusal.
 */
namespace Velmora.Services.Tower;

/// <summary>The tower's refusals, which the client knows by number.</summary>
internal static class TowerErrors
{
    public static readonly RefusalCode NotStarted = new(17001);
    public static readonly RefusalCode AlreadyStarted = new(17002);
    public static readonly RefusalCode MemberEmpty = new(17003);
    public static readonly RefusalCode MemberOverman = new(17004);
    /// <summary>
    /// Shared by the start's checks for two cards of one kind, a card named twice and a busy card;
    /// only the message differs.
    /// </summary>
    public static readonly RefusalCode RoleStatusError = new(17005);
    public static readonly RefusalCode AllRoleDead = new(17006);
    public static readonly RefusalCode LevelError = new(17007);
    public static readonly RefusalCode AwardStatusError = new(17008);
    public static readonly RefusalCode AwardConfigMissing = new(17009);
    public static readonly RefusalCode AttackMemberError = new(17010);
    public static readonly RefusalCode ZoneRemain = new(17011);
}
