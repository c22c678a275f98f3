/*
 * Declares the events through which guild code tells its listeners that something changed. A
 * sender takes an instance with Get, fills it with Reset if it has fields, then calls Trigger.
 * Reset sets every field of its event, so no value from an earlier use of a pooled instance
 * remains, and returns the instance so the calls chain. An event without fields says only that
 * something happened; a listener reads the details from the guild data.
 */
namespace Velmora.Client.Social;

// The guild's events. Each is raised for every listener; a listener copies what it needs, since the event goes back to its pool.

/// <summary>An application to a guild waits for its review.</summary>
[EventDeclare]
public sealed class ApplyGuildSuccess : EventBase<ApplyGuildSuccess>
{
    public long guildId;

    public ApplyGuildSuccess Reset(long id)
    {
        guildId = id;
        return this;
    }
}

/// <summary>A search came back with so many guilds.</summary>
[EventDeclare]
public sealed class SearchGuildResult : EventBase<SearchGuildResult>
{
    public int searchRetCount;

    public SearchGuildResult Reset(int count)
    {
        searchRetCount = count;
        return this;
    }
}

[EventDeclare]
public sealed class GuildInfoRefreshed : EventBase<GuildInfoRefreshed>;

/// <summary>
/// Refusal 31011 raises this after the guild is removed from the data, so listeners should rebuild
/// the list, not patch one row.
/// </summary>
[EventDeclare]
public sealed class GuildSnapListUpdate : EventBase<GuildSnapListUpdate>;

/// <summary>
/// Concerns a single listed guild, for instance one just marked full after refusal 31016.
/// </summary>
[EventDeclare]
public sealed class GuildSnapInfoUpdate : EventBase<GuildSnapInfoUpdate>
{
    public long guildId;

    public GuildSnapInfoUpdate Reset(long id)
    {
        guildId = id;
        return this;
    }
}

[EventDeclare]
public sealed class GuildCreateSuccess : EventBase<GuildCreateSuccess>;

/// <summary>
/// UpdateGuildState raises this only when the old guild id was below 1, so a repeated report of the
/// same membership stays silent.
/// </summary>
[EventDeclare]
public sealed class GuildEnter : EventBase<GuildEnter>;

/// <summary>
/// OnGuildQuit raises this last, after the guild data is cleared, so a listener can't look up the
/// guild that was left.
/// </summary>
[EventDeclare]
public sealed class GuildQuit : EventBase<GuildQuit>;

[EventDeclare]
public sealed class GuildOptionsChanged : EventBase<GuildOptionsChanged>;

[EventDeclare]
public sealed class GuildAnnouncementRefreshed : EventBase<GuildAnnouncementRefreshed>;

[EventDeclare]
public sealed class GongDouNoticeRefreshed : EventBase<GongDouNoticeRefreshed>;

[EventDeclare]
public sealed class GetGuildMemberList : EventBase<GetGuildMemberList>;

[EventDeclare]
public sealed class GuildMemberDetailRefreshed : EventBase<GuildMemberDetailRefreshed>;

/// <summary>
/// Also raised for refusal 31047, once the data holds the requested position, so it doesn't prove
/// that a request succeeded.
/// </summary>
[EventDeclare]
public sealed class GuildMemberPositionRefreshed : EventBase<GuildMemberPositionRefreshed>
{
    public long uid;
    public int position;

    public GuildMemberPositionRefreshed Reset(long member, int newPosition)
    {
        uid = member;
        position = newPosition;
        return this;
    }
}

/// <summary>
/// In the refusal path the member is already gone from the data; identify the row by uid, not by a
/// lookup.
/// </summary>
[EventDeclare]
public sealed class GuildMemberRemove : EventBase<GuildMemberRemove>
{
    public long uid;

    public GuildMemberRemove Reset(long member)
    {
        uid = member;
        return this;
    }
}

[EventDeclare]
public sealed class GuildApplicationListRefreshed : EventBase<GuildApplicationListRefreshed>;

[EventDeclare]
public sealed class GuildLogRefresh : EventBase<GuildLogRefresh>;

/// <summary>One of the guild's red-dot flags changed.</summary>
[EventDeclare]
public sealed class GuildRedBadgeRefresh : EventBase<GuildRedBadgeRefresh>
{
    public RedBadges.EnumGuildBadgeType eventarg;

    public GuildRedBadgeRefresh Reset(RedBadges.EnumGuildBadgeType flag)
    {
        eventarg = flag;
        return this;
    }
}

[EventDeclare]
public sealed class GuildTaskRefreshEvt : EventBase<GuildTaskRefreshEvt>;

[EventDeclare]
public sealed class GuildTimerUpdate : EventBase<GuildTimerUpdate>
{
    public int id;
    public long value;

    public GuildTimerUpdate Reset(int timer, long time)
    {
        id = timer;
        value = time;
        return this;
    }
}

[EventDeclare]
public sealed class GuildPrayListEvt : EventBase<GuildPrayListEvt>;

[EventDeclare]
public sealed class DonateRecordsEvt : EventBase<DonateRecordsEvt>;

[EventDeclare]
public sealed class OnGetFireWorkRecordEvt : EventBase<OnGetFireWorkRecordEvt>;

[EventDeclare]
public sealed class GongDouRecordsEvt : EventBase<GongDouRecordsEvt>;

/// <summary>A contest stage's hit points changed: the stage, the state it had, and whether its whole ring of masks is now down.</summary>
[EventDeclare]
public sealed class GuildBossHpChangeEvt : EventBase<GuildBossHpChangeEvt>
{
    /// <summary>
    /// Null until Reset has run.
    /// </summary>
    public GuildBossInfo? stage;
    public GuildBossState oldState;
    public bool allDown;

    public GuildBossHpChangeEvt Reset(GuildBossInfo info, GuildBossState old, bool down)
    {
        (stage, oldState, allDown) = (info, old, down);
        return this;
    }
}
