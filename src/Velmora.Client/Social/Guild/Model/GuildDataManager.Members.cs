/*
 * The member list and the map by uid share the same objects, so a change made through one shows in
 * the other. The counts per position, the online count, the owner and the player's own entry are
 * derived from them: a list update resets them and Admit builds them up again member by member,
 * while removals and position changes adjust them in step. Lists come as JSON, which builds new
 * objects, or as protobuf records, which refill the old ones. Applications are a separate list,
 * and whether it is empty sets the badge flag.
 */
using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

// The members of the player's guild, their positions and counts, and the applications to join it.
public sealed partial class GuildDataManager
{
    private readonly Dictionary<long, GuildMemberInfo> memberMap = [];
    /// <summary>
    /// Members per position; a position without an entry counts as 0.
    /// </summary>
    private readonly Dictionary<int, int> positionCounts = [];
    private bool haveApplication;

    public List<GuildMemberInfo> CurGuildMemberList { get; private set; } = [];

    public GuildMemberInfo? CurGuildOwner { get; private set; }

    public GuildMemberInfo? SelfMemberInfo { get; private set; }

    public int CurGuildOnlineMemberCount { get; private set; }

    /// <summary>The member list is out of date: an application was taken since it came.</summary>
    public bool GuildMemberDirty { get; set; }

    public List<GuildApplication> CurGuildApplicationList { get; private set; } = [];

    public bool GuildHaveApplication
    {
        get => haveApplication;
        set
        {
            if (value == haveApplication)
                return;
            haveApplication = value;
            RaiseBadge(UI.RedBadges.EnumGuildBadgeType.NewApplication);
        }
    }

    /// <summary>Replaces the members from the list reply; a member it cannot read ends the list there, unsorted.</summary>
    public void UpdateCurGuildMemeberList(JsonArray? json)
    {
        // Null keeps the old members, while an empty array clears them.
        if (json == null)
            return;
        // A new list with new objects, so whoever still holds the former one does not see this
        // update.
        CurGuildMemberList = [];
        memberMap.Clear();
        positionCounts.Clear();
        CurGuildOwner = null;
        SelfMemberInfo = null;
        // The protobuf overload below leaves this flag as it is.
        GuildMemberDirty = false;
        CurGuildOnlineMemberCount = 0;
        foreach (var element in json)
        {
            var member = new GuildMemberInfo();
            // Added before it is read, so a member that fails to read stays in the list but is in
            // neither the map nor the counts.
            CurGuildMemberList.Add(member);
            member.InitByJson(element);
            Admit(member);
        }
        CurGuildMemberList.Sort(GuildMemberInfo.ListComparer);
    }

    public void UpdateCurGuildMemeberList(List<ExGuildMember>? members)
    {
        // An empty list is ignored here like null, unlike in the JSON overload.
        if (members == null || members.Count == 0)
            return;
        memberMap.Clear();
        positionCounts.Clear();
        CurGuildOwner = null;
        SelfMemberInfo = null;
        CurGuildOnlineMemberCount = 0;
        for (int i = 0; i < members.Count; i++)
        {
            // Existing objects are reused by index and new ones made only past the end: with 2
            // held and 3 arriving, the third is added at index 2.
            if (i == CurGuildMemberList.Count)
                CurGuildMemberList.Add(new GuildMemberInfo());
            var member = CurGuildMemberList[i];
            // The list was sorted since it was filled, so this object may have stood for another
            // member, whose detail must not carry over.
            member.detail = null;
            member.InitByProto(members[i]);
            Admit(member);
        }
        // The loop leaves at least as many entries as records, so the count is never negative:
        // with 5 held and 3 arriving, the last 2 go.
        CurGuildMemberList.RemoveRange(members.Count, CurGuildMemberList.Count - members.Count);
        CurGuildMemberList.Sort(GuildMemberInfo.ListComparer);
    }

    public void UpdateCurGuildMemberDetail(JsonNode? json)
    {
        if (json == null)
            return;
        long uid = StrictJson.Digits(StrictJson.Object(json, "A panel"), "player_id");
        // A panel for someone not in the member list is dropped; otherwise the first panel creates
        // the detail and later ones refill it.
        if (memberMap.TryGetValue(uid, out var member))
            (member.detail ??= new GuildMemberInfoDetail()).InitByJson(json);
    }

    public void UpdateCurGuildMemberDetail(ExGuildMember? record)
    {
        if (record != null && memberMap.TryGetValue(record.pb_uid, out var member))
            (member.detail ??= new GuildMemberInfoDetail()).InitByProto(record);
    }

    public GuildMemberInfo? GetGuildMemberInfo(long uid) => memberMap.GetValueOrDefault(uid);

    public void RemoveGuildMember(long uid)
    {
        if (!memberMap.TryGetValue(uid, out var member))
            return;
        int index = CurGuildMemberList.FindIndex(entry => entry.uid == uid);
        // Both lookups come before any change, so list, map and counts change together or not at
        // all.
        if (index < 0)
            return;
        CurGuildMemberList.RemoveAt(index);
        memberMap.Remove(uid);
        ChangePositionMemberCount(member.Position, -1);
        if (member.IsOnline)
            CurGuildOnlineMemberCount--;
    }

    /// <summary>A member's new position; passing the owner's position on makes the old owner a plain member.</summary>
    public void UpdateGuildMemberPosition(long uid, int position)
    {
        GuildMemberInfo? member;
        int old;
        if (uid == SelfUid)
        {
            // The player's own position is kept apart from the list, so it can change before any
            // member list has come; the member is then null.
            old = GuildSelfPosition;
            if (SelfMemberInfo != null)
                SelfMemberInfo.Position = position;
            GuildSelfPosition = position;
            member = SelfMemberInfo;
        }
        else
        {
            if (!memberMap.TryGetValue(uid, out member))
                return;
            old = member.Position;
            member.Position = position;
        }
        // An unchanged position must not touch the counts or the owner.
        if (position == old)
            return;

        // With one owner and 5 plain members, handing ownership to a plain member first gives 4
        // plain and 2 owners; stepping the old owner down below brings it back to 5 and 1.
        ChangePositionMemberCount(old, -1);
        ChangePositionMemberCount(position, 1);
        if (position != GuildOwnerPosition)
            return;
        if (CurGuildOwner != null && !ReferenceEquals(CurGuildOwner, member))
        {
            CurGuildOwner.Position = GuildMemberPosition;
            ChangePositionMemberCount(GuildOwnerPosition, -1);
            ChangePositionMemberCount(GuildMemberPosition, 1);
            // If the player himself was the owner, his separately kept position must follow.
            if (CurGuildOwner.uid == SelfUid)
                GuildSelfPosition = GuildMemberPosition;
        }
        CurGuildOwner = member;
    }

    /// <summary>
    /// Held at 0 or above, so a decrease for a position not counted yet leaves 0 and not -1.
    /// </summary>
    public void ChangePositionMemberCount(int position, int delta) =>
        positionCounts[position] = Math.Max(0, positionCounts.GetValueOrDefault(position) + delta);

    public int GetPositionMemberCount(int position) => positionCounts.GetValueOrDefault(position);

    /// <summary>The service tells of a new member this way too; the member list reply carries it.</summary>
    public void OnAddMember(JsonNode? json)
    {
    }

    public void UpdateGuildApplicationList(JsonArray? json)
    {
        if (json == null)
            return;
        CurGuildApplicationList = [];
        for (int i = 0; i < json.Count; i++)
        {
            var application = new GuildApplication();
            CurGuildApplicationList.Add(application);
            application.InitByJson(json[i]);
        }
        // Reached only when every application was read; an empty array lowers the flag.
        GuildHaveApplication = CurGuildApplicationList.Count > 0;
    }

    /// <summary>
    /// An empty list is not ignored here: it removes every application and lowers the flag. Objects
    /// are reused by index as in the protobuf member update.
    /// </summary>
    public void UpdateGuildApplicationList(List<ExGuildApplication>? applications)
    {
        if (applications == null)
            return;
        for (int i = 0; i < applications.Count; i++)
        {
            if (i == CurGuildApplicationList.Count)
                CurGuildApplicationList.Add(new GuildApplication());
            CurGuildApplicationList[i].InitByProto(applications[i]);
        }
        CurGuildApplicationList.RemoveRange(applications.Count, CurGuildApplicationList.Count - applications.Count);
        GuildHaveApplication = CurGuildApplicationList.Count > 0;
    }

    /// <summary>Removes the application at the index if it is that applicant's, else the applicant's first one.</summary>
    public void RemoveGuildApplication(long uid, int index)
    {
        // The list may have changed between the request and its reply, so the index counts only if
        // the uid there still matches. If index 2 now holds someone else, the applicant is
        // searched for instead.
        int at = index >= 0 && index < CurGuildApplicationList.Count && CurGuildApplicationList[index].uid == uid
            ? index
            : CurGuildApplicationList.FindIndex(application => application.uid == uid);
        if (at < 0)
            return;
        CurGuildApplicationList.RemoveAt(at);
        GuildHaveApplication = CurGuildApplicationList.Count > 0;
    }

    /// <summary>
    /// Expects a member already read, and the map, counts, owner and own entry reset by the caller,
    /// since it only adds to them.
    /// </summary>
    private void Admit(GuildMemberInfo member)
    {
        if (member.Position == GuildOwnerPosition)
            CurGuildOwner = member;
        ChangePositionMemberCount(member.Position, 1);
        if (member.uid == SelfUid)
        {
            SelfMemberInfo = member;
            // The list overrides the position held for the player until now.
            GuildSelfPosition = member.Position;
        }
        // For a uid that comes twice the map keeps the later object, though both are counted.
        memberMap[member.uid] = member;
        if (member.IsOnline)
            CurGuildOnlineMemberCount++;
    }
}
