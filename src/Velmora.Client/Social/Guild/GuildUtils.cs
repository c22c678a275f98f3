using System.Globalization;
using System.Text.Json.Nodes;
using static Velmora.Client.UI.RedBadges;

namespace Velmora.Client.Social;

/// <summary>The guild's small shared rules: the hall's scene at this hour, the texts of positions and conditions, icons, log notices.</summary>
public static partial class GuildUtils
{
    /// <summary>Which red dots belong to each building, by building number.</summary>
    public static readonly EnumGuildBadgeType[] GuildBuilding2RedBadgeType =
    [
        EnumGuildBadgeType.None, EnumGuildBadgeType.NewApplication, EnumGuildBadgeType.Task, EnumGuildBadgeType.None,
        EnumGuildBadgeType.None, EnumGuildBadgeType.DonateReward, EnumGuildBadgeType.None, EnumGuildBadgeType.None, EnumGuildBadgeType.None,
    ];

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    /// <summary>The festival dress while the contest runs; otherwise the scene of the hour, by the device's own clock.</summary>
    // The machine's clock: the square's day and night follow the player's own hour.
    public static string GetSceneName() => GetSceneName(Clock.Now.Hour);

    public static string GetSceneName(int hour)
    {
        var row = GameSet.Instance["guild_scene_name"];
        if (Data.GongDouActivity?.IsInDate() == true)
            return row.v_str;
        var pairs = TableDataUtil.DataStrStr(row.v_tuple_str) ?? [];
        if (pairs.Length == 0)
            return row.v_str;
        int n = pairs.Length;
        for (int i = 0; i < n; i++)
        {
            if (int.TryParse(pairs[i].val1, NumberStyles.Integer, CultureInfo.InvariantCulture, out int start) && start > hour)
                return pairs[(i - 1 + n) % n].val2;
        }
        return pairs[n - 1].val2;
    }

    public static void SetCharacterIcon(Image? img, int iconId)
    {
        if (DatasManager.Instance.GetData<TD_RoleSkin>(iconId) is { } skin)
            UIHelper.SetImg(skin.head_icon, img);
        else
            Log.UI.Error($"set guild character icon:no RoleSkin ID:{iconId}");
    }

    public static void SetGuildIcon(Image? img, int iconId) => SetGuildIcon(img, DatasManager.Instance.GetData<TD_GuildIcon>(iconId));

    public static void SetGuildIcon(Image? img, TD_GuildIcon? iconInfo)
    {
        if (iconInfo != null)
            UIHelper.SetImg(iconInfo.guild_Icon, img);
        else if (img != null)
            img.Sprite = null;
    }

    public static string GetGuildCondString(GuildApplyCondition condition, int level) => condition switch
    {
        GuildApplyCondition.NoCondition => Language.GetStr("guild_cond_none"),
        GuildApplyCondition.LevelLimit => Language.Format("guild_cond_level", level),
        GuildApplyCondition.NeedApproval => Language.GetStr("guild_cond_apply"),
        _ => "",
    };

    public static string GetPositionString(int positionId) => GetPositionString(DatasManager.Instance.GetData<TD_GuildPosition>(positionId));

    public static string GetPositionString(TD_GuildPosition? posConfig) => posConfig == null ? "" : Language.GetStr(posConfig.position_name_id);

    public static int GetGuildPositionOrder(int position) => DatasManager.Instance.GetData<TD_GuildPosition>(position)?.position_order ?? -1;

    /// <summary>One guild notice of the guild's chat channel.</summary>
    public static string GetGuildNotice(JsonObject jsonData)
    {
        string Text(string name) => StrictJson.Text(jsonData, name);
        string Position(string name) => GetPositionString(StrictJson.Int(jsonData, name));
        return (EnumGuildLogType)StrictJson.Int(jsonData, "op_code") switch
        {
            EnumGuildLogType.CreateGuild => Language.Format("guild_log_create", Text("subject")),
            EnumGuildLogType.JoinGuild => Language.Format("guild_log_join", Text("subject")),
            EnumGuildLogType.LeaveGuild => Language.Format("guild_log_leave", Text("subject")),
            EnumGuildLogType.SummonSSR => Language.Format("chat_notice_" + StrictJson.Int(jsonData, "get_type").ToString(CultureInfo.InvariantCulture),
                Text("nick_name"), Language.GetStr(DatasManager.Instance.GetData<TD_item_all>(StrictJson.Int(jsonData, "role_item_id"))?.name_str_id ?? "")),
            EnumGuildLogType.PositionUp => Language.Format("guild_log_positionup", Text("subject"), Position("object")),
            EnumGuildLogType.PositionDown => Language.Format("guild_log_positiondown", Text("subject"), Position("object")),
            EnumGuildLogType.RemoveFromGuild => Language.Format("guild_log_removefromguild", Text("object"), Position("position"), Text("subject")),
            _ => "",
        };
    }

    /// <summary>The mission board waits for the guild tasks to open; every other building is open.</summary>
    public static bool isUnLock(EnumGuildBuilding bType) =>
        bType != EnumGuildBuilding.Mission || ModuleUnlockManager.Instance.CheckModuleUnlock(ModuleUnlockType.GuildTask);

    /// <summary>
    /// The sequence of the last firework watched in the current guild; -1 when none is stored for it. The stored text is "guild:sequence",
    /// and only the part before the colon names the guild, so a guild whose id merely appears in it does not count.
    /// </summary>
    public static long GetLastFireWork()
    {
        string stored = Options.Instance.GetPlayerUniqueText(PlayerUniqueOption.LastGuildFireWork);
        long guild = Data.CurGuildId;
        string[] parts = stored.Split(':');
        if (guild == 0 || parts.Length < 2 || parts[0].Trim('"') != guild.ToString(CultureInfo.InvariantCulture))
            return -1;
        return long.TryParse(parts[1].Trim('"'), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long sequence) ? sequence : -1;
    }

    public static void SetLasetFireWork(long sq) => Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.LastGuildFireWork,
        string.Create(CultureInfo.InvariantCulture, $"{Data.CurGuildId}:{sq}"));
}
