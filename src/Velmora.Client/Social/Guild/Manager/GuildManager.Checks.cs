/*
 * Answers permission and joining questions from the config tables and the guild data in memory.
 * CheckCanDoOperation reads the permission table, and the other position checks build on it.
 * CheckCanJoinGuild tests its conditions in order and returns the first refusal.
 */
namespace Velmora.Client.Social;

// What a position may do, and whether the player may join a guild. No check sends anything.
public sealed partial class GuildManager
{
    private const int MemberPosition = 1;
    private const int VicePosition = 2;
    private const int PresidentPosition = 3;

    public bool CheckCanDoOperation(EnumGuildOperation operate, int position)
    {
        var row = DatasManager.Instance.GetData<TD_GuildPermission>((int)operate);
        // Positions count from 1 and the list from 0, so position 2 reads permission[1]. Only the
        // value 1 allows; a missing row or a position outside the list refuses.
        return position > 0 && row != null && row.permission.Count >= position && row.permission[position - 1] == 1;
    }

    public bool CheckCanChangeTargetPosition(int selfPosition, int targetPosition)
    {
        if (CheckCanDoOperation(EnumGuildOperation.SetPresident, selfPosition))
            return true;
        // The right to remove members reaches only targets whose position_order is greater than
        // one's own.
        if (CheckCanDoOperation(EnumGuildOperation.RemoveMember, selfPosition)
            && GuildUtils.GetGuildPositionOrder(targetPosition) > GuildUtils.GetGuildPositionOrder(selfPosition))
            return true;
        // Here a vice president can only become a member and a member only a vice president, so
        // the right needed is that of the destination.
        return targetPosition switch
        {
            VicePosition => CheckCanDoOperation(EnumGuildOperation.SetMember, selfPosition),
            MemberPosition => CheckCanDoOperation(EnumGuildOperation.SetVicePresident, selfPosition),
            _ => false,
        };
    }

    public bool CheckCanChangeTargetPos2NewPos(int selfPosition, int targetPosition, int newPosition) => newPosition != targetPosition && newPosition switch
    {
        MemberPosition => CheckCanDoOperation(EnumGuildOperation.SetMember, selfPosition),
        VicePosition => CheckCanDoOperation(EnumGuildOperation.SetVicePresident, selfPosition),
        PresidentPosition => CheckCanDoOperation(EnumGuildOperation.SetPresident, selfPosition),
        _ => false,
    };

    public bool CheckGuildTargetPositionIsFull(int targetPosition)
    {
        // Without a guild each position counts as full; with one, only the vice position has a
        // limit.
        if (Data.CurGuildInfo == null)
            return true;
        if (targetPosition != VicePosition || Data.GetGuildLevelConfig(Data.CurGuildInfo.level) is not { } level)
            return false;
        return Data.GetPositionMemberCount(VicePosition) >= level.max_vicechairman;
    }

    /// <returns>Null when the player may apply, else the word of the refusal's text.</returns>
    public string? CheckCanJoinGuild(GuildInfo? tarGuild)
    {
        if (tarGuild == null)
            return "errorguild";
        if (tarGuild.applied)
            return "applied";
        if (Data.CurGuildInfo != null)
            return "haveguild";
        // Must come before the condition check, which reads LordData.Level.
        if (GameDataMgr.Instance.LordData == null)
            return "noplayer";
        if (CheckJoinGuildCond(tarGuild.applyCondition, tarGuild.limitLevel) is { Length: > 0 } refusal)
            return refusal;
        if (Data.GetGuildLevelConfig(tarGuild.level) is not { } level)
            return "guildlevelerror";
        return tarGuild.memberNum < level.max_member ? null : "membermax";
    }

    /// <summary>
    /// The limit itself is enough: level 20 passes a limit of 20, 19 doesn't. NeedApproval refuses
    /// nothing here.
    /// </summary>
    public string? CheckJoinGuildCond(GuildApplyCondition con, long level) =>
        con == GuildApplyCondition.LevelLimit && GameDataMgr.Instance.LordData.Level < level ? "levelnotenough" : null;
}
