namespace Velmora.Services.Tower;

/// <summary>The tower's refusals, which the client knows by number.</summary>
internal static class TowerErrors
{
    public const int NotStarted = 17001;
    public const int AlreadyStarted = 17002;
    public const int MemberEmpty = 17003;
    public const int MemberOverman = 17004;
    public const int RoleStatusError = 17005;
    public const int AllRoleDead = 17006;
    public const int LevelError = 17007;
    public const int AwardStatusError = 17008;
    public const int AwardConfigMissing = 17009;
    public const int AttackMemberError = 17010;
    public const int ZoneRemain = 17011;
}
