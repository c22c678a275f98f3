using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>
/// The one model of the player's guild: its limits from the constants, the current guild with its members, the applications, the
/// list and search snapshots, the log, and in its other parts the tasks, bag, prayers, badges and the contest. Replies write it;
/// windows read it and hear of changes through the guild events.
/// </summary>
public sealed partial class GuildDataManager : IPlayerModel
{
    private readonly Dictionary<int, int> iconIndex = [];
    private readonly Dictionary<int, TD_GuildLevel> levels = [];
    private int selfPosition = -1;

    /// <summary>Made with the player data, which may come before the tables; then the tables' loading calls <see cref="Init"/>.</summary>
    public GuildDataManager()
    {
        if (DatasManager.Instance.IsAllLoaded)
            Init();
    }

    public int GuildNameMaxLength { get; private set; }

    public int GuildDeclarationMaxLength { get; private set; }

    public int GuildAnnouncementMaxLength { get; private set; }

    public int GuildOwnerPosition { get; private set; }

    public int GuildMemberPosition { get; private set; }

    public int GuildCreateCostItem { get; private set; }

    public long GuildCreateCostItemCount { get; private set; }

    public int GuildRequestCondMaxLevel { get; private set; }

    public List<TD_GuildIcon> GuildIconList { get; private set; } = [];

    public GuildDetailInfo? CurGuildInfo { get; private set; }

    public long CurGuildId { get; set; }

    public byte[]? CurGuildChannelPassword { get; set; }

    public int activity { get; private set; }

    public long nextResetTime { get; set; }

    public int nextJoinTime { get; set; }

    public string gongDouNotice { get; private set; } = "";

    public List<GuildLog> logs { get; } = [];

    /// <summary>The player's own position; -1 once the guild is forgotten.</summary>
    public int GuildSelfPosition
    {
        get => selfPosition;
        private set
        {
            if (value == selfPosition)
                return;
            selfPosition = value;
            GuildMemberPositionRefreshed.Get().Reset(SelfUid, value).Trigger();
        }
    }

    private static long SelfUid => GameDataMgr.Instance.LordData.PlayerUID;

    /// <summary>Reads the guild's limits and tables. The tables load before the player's data is made.</summary>
    public void Init()
    {
        GuildNameMaxLength = IntSetting("guild_changename_length");
        GuildDeclarationMaxLength = IntSetting("guild_declaration_length");
        GuildAnnouncementMaxLength = IntSetting("guild_notice_length");
        GuildOwnerPosition = IntSetting("guild_owner_position");
        GuildMemberPosition = IntSetting("guild_member_position");
        ReadCreateCost(GameSet.Instance.GetData("guild_create_cost")?.v_str ?? "");
        GuildRequestCondMaxLevel = IntSetting("lv_max");

        GuildIconList = [.. DatasManager.Instance.GetDatas<TD_GuildIcon>() ?? []];
        iconIndex.Clear();
        for (int i = 0; i < GuildIconList.Count; i++)
            iconIndex[GuildIconList[i].id] = i;
        levels.Clear();
        foreach (var level in DatasManager.Instance.GetDatas<TD_GuildLevel>() ?? [])
            levels[level.guild_lv] = level;
    }

    public TD_GuildLevel? GetGuildLevelConfig(int level) => levels.GetValueOrDefault(level);

    public int GetGuildIconIndexById(int id) => iconIndex.TryGetValue(id, out int index) ? index : -1;

    public void UpdateCurGuildDetail(System.Text.Json.Nodes.JsonNode? json)
    {
        CurGuildInfo ??= new GuildDetailInfo();
        CurGuildInfo.InitByJson(json);
        CurGuildId = CurGuildInfo.id;
        activity = CurGuildInfo.activity;
        nextResetTime = CurGuildInfo.nextResetTime;
    }

    public void UpdateCurGuildDetail(ExGuildBasic? basic)
    {
        if (basic == null)
            return;
        CurGuildInfo ??= new GuildDetailInfo();
        CurGuildInfo.InitByProto(basic);
        CurGuildId = CurGuildInfo.id;
        CurGuildChannelPassword = basic.pb_channel_passwd;
    }

    public void UpdateGuildAnnouncement(string text)
    {
        if (CurGuildInfo != null)
            CurGuildInfo.announcement = text;
    }

    public void UpdateGuildDeclaration(string text)
    {
        if (CurGuildInfo != null)
            CurGuildInfo.declaration = text;
    }

    public void UpdateGuildIcon(int iconId)
    {
        if (CurGuildInfo != null)
            CurGuildInfo.iconId = iconId;
    }

    public void UpdateGuildEntranceCond(GuildApplyCondition condition, int level)
    {
        if (CurGuildInfo == null)
            return;
        CurGuildInfo.applyCondition = condition;
        CurGuildInfo.limitLevel = level;
    }

    public void UpdateGongDouNotice(string text)
    {
        if (CurGuildInfo != null)
            gongDouNotice = text;
    }

    /// <summary>Replaces the log; a line it cannot read ends it there, without the event.</summary>
    public void UpdateLogs(System.Text.Json.Nodes.JsonArray? json)
    {
        logs.Clear();
        foreach (var element in json ?? [])
        {
            var line = StrictJson.Object(element, "A log line");
            logs.Add(new GuildLog
            {
                name = StrictJson.Text(line, "player_name"),
                type = (GuildLogType)StrictJson.Int(line, "log_type"),
                arg = StrictJson.Text(line, "log_param"),
                time = StrictJson.Int(line, "log_time"),
            });
        }
        GuildLogRefresh.Get().Trigger();
    }

    /// <summary>The guild service tells of a change: type 5 the player is out of the guild, type 7 his application was taken.</summary>
    public void OnGuildBroadCast(System.Text.Json.Nodes.JsonNode? json)
    {
        if (json is not System.Text.Json.Nodes.JsonObject broadcast || broadcast["type"] is not System.Text.Json.Nodes.JsonValue type
            || !type.TryGetValue(out int kind))
            return;
        switch (kind)
        {
            case 5:
                GuildManager.Instance.OnGuildQuit(false);
                break;
            case 7:
                UIHelper.ShowTip(Language.GetStr("guild_beaccept_tip"));
                GuildManager.Instance.GetGuildInfo();
                break;
        }
    }

    /// <summary>Forgets the guild. Limits, log, timers, tasks and prayers stay until they are next written.</summary>
    public void Clear()
    {
        CurGuildMemberList.Clear();
        memberMap.Clear();
        GuildSnapList.Clear();
        snapMap.Clear();
        CurGuildApplicationList.Clear();
        positionCounts.Clear();
        CurGuildInfo = null;
        CurGuildOwner = null;
        SelfMemberInfo = null;
        GuildSelfPosition = -1;
        GuildHaveApplication = false;
        GuildMemberDirty = false;
        CurGuildId = 0;
        CurGuildChannelPassword = null;
        battleStageInfos.Clear();
        battleStageInfosDic.Clear();
        selectedBossInfo = null;
        fireWorkRecords.Clear();
        // The task lists and the contest are looked up again for the next player.
        (guildTasks, rewardTaskList, m_gongDouActivity, refreshItemId, resetItemId) = (null, null, null, 0, 0);
    }

    private static int IntSetting(string key) => GameSet.Instance.GetData(key)?.v_int ?? 0;

    private void ReadCreateCost(string cell)
    {
        string[] parts = cell.Split('|');
        GuildCreateCostItem = 0;
        GuildCreateCostItemCount = 0;
        if (parts.Length >= 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int item)
            && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long count))
        {
            GuildCreateCostItem = item;
            GuildCreateCostItemCount = count;
        }
    }
}
