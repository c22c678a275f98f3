/*
 * Holds one guild member's data and the order in which members are listed. A record is filled
 * either from JSON or from an ExGuildMember message, and both readers set the position through
 * Position, whose setter also fetches the matching PosCfg row. GuildMemberListComparer ranks by
 * that row, not by the raw position number, so the position must go through the property for
 * sorting to work.
 */
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>One member of the player's guild.</summary>
public sealed class GuildMemberInfo
{
    public const int DefaultAvatar = 100700;

    private static GuildMemberListComparer? listComparer;

    private int position;

    public long uid;
    public int skinId;
    public int frameId;
    public long level;
    public int activity;
    public string name = "";
    public int lastOnlineTime;
    public int combat;
    public GuildMemberInfoDetail? detail;
    public bool IsOnline;

    public static GuildMemberListComparer ListComparer => listComparer ??= new GuildMemberListComparer();

    /// <summary>The position's row; none when the position has no row.</summary>
    public TD_GuildPosition? PosCfg { get; private set; }

    public int Position
    {
        get => position;
        set
        {
            // An unchanged value skips the table lookup. A new record starts at position 0, so
            // setting 0 on it leaves PosCfg null.
            if (value == position)
                return;
            position = value;
            PosCfg = DatasManager.Instance.GetData<TD_GuildPosition>(value);
        }
    }

    /// <exception cref="FormatException">A member is missing or of another kind; what was read before stays.</exception>
    public void InitByJson(JsonNode? json)
    {
        var member = StrictJson.Object(json, "A member");
        var info = StrictJson.Object(member, "player_info");
        uid = StrictJson.Digits(member, "player_id");
        skinId = StrictJson.Int(info, "player_avatar");
        frameId = StrictJson.Int(info, "head_frame");
        // An avatar of 0 becomes 100700 here; InitByProto keeps a 0 as it comes.
        if (skinId == 0)
            skinId = DefaultAvatar;
        Position = StrictJson.Int(member, "player_position");
        activity = StrictJson.Int(member, "activity_level");
        name = StrictJson.Text(info, "player_name");
        lastOnlineTime = StrictJson.Int(info, "last_login");
        level = StrictJson.Int(info, "player_level");
        combat = StrictJson.Int(info, "combat_effectiveness");
        IsOnline = StrictJson.Bool(info, "is_online");
    }

    /// <summary>
    /// Leaves frameId, IsOnline and detail as they were, since nothing here writes them: on a new
    /// record IsOnline stays false and the member sorts among the offline.
    /// </summary>
    public void InitByProto(ExGuildMember member)
    {
        uid = member.pb_uid;
        Position = member.pb_position;
        activity = member.pb_activity;
        name = member.pb_name;
        skinId = member.pb_icon_id;
        lastOnlineTime = member.pb_last_time;
        level = member.pb_level;
        combat = member.pb_combat;
    }
}

/// <summary>Online first, then by position, then the higher level, then the smaller uid.</summary>
public sealed class GuildMemberListComparer : IComparer<GuildMemberInfo>
{
    public int Compare(GuildMemberInfo? x, GuildMemberInfo? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        // A null entry goes after any member.
        if (x == null || y == null)
            return x == null ? 1 : -1;
        if (x.IsOnline != y.IsOnline)
            return x.IsOnline ? -1 : 1;
        if (!ReferenceEquals(x.PosCfg, y.PosCfg))
        {
            // A member whose position has no row goes after one who has a row.
            if (x.PosCfg == null || y.PosCfg == null)
                return x.PosCfg == null ? 1 : -1;
            int order = x.PosCfg.position_order.CompareTo(y.PosCfg.position_order);
            if (order != 0)
                return order;
        }
        // The operands are swapped to put higher levels first: for x at 40 and y at 30,
        // 30.CompareTo(40) is negative, so x leads.
        int level = y.level.CompareTo(x.level);
        return level != 0 ? level : x.uid.CompareTo(y.uid);
    }
}

/// <summary>Integers upward.</summary>
public sealed class MyComparer : IComparer<int>
{
    public int Compare(int x, int y) => x.CompareTo(y);
}
