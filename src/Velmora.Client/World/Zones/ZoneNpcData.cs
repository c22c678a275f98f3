using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.World;

/// <summary>One NPC standing on a zone section, with its state text read by its type.</summary>
public sealed partial class ZoneNpcData
{
    /// <summary>What a boss reads as when its text says nothing: alive.</summary>
    private const int Alive = 1;

    private const string StatusKey = "status";

    public ZoneNpcData()
    {
    }

    public ZoneNpcData(ExZoneNpc data, int tdSectionId) => ZoneNpcDataCreat(data, tdSectionId);

    public long pb_pst_id { get; private set; }

    public int pb_type { get; private set; }

    public int pb_pos { get; private set; }

    public Vector3 curPos { get; set; }

    public Vector3 curRot { get; set; }

    public string name { get; private set; } = "";

    public int td_id { get; private set; }

    public taskjson? taskData { get; private set; }

    public gamejson? gameData { get; private set; }

    public supplyjson? supplyData { get; private set; }

    public towerjson? towerData { get; private set; }

    public gearjson? gearData { get; private set; }

    public copymonsterjson? monsterData { get; private set; }

    public copybossjson? bossData { get; private set; }

    public string? pb_npc_data { get; private set; }

    public bool isFirst { get; set; } = true;

    public int param { get; private set; }

    public TD_ZoneTask? tdZoneTask { get; private set; }

    public int boss_status { get; private set; } = Alive;

    private bool isFirstCreat = true;
    private bool isFirstFindEffect = true;
    private bool isFirstBornEffect = true;

    public TD_ZoneNpc? tdZoneNpc => ZoneCopyManagerHelper.GetZoneNpc(td_id);

    public bool IsFirstCreat
    {
        get => isFirst && isFirstCreat;
        set => isFirstCreat = value;
    }

    public bool IsFirstFindEffect
    {
        get => isFirst && isFirstFindEffect;
        set => isFirstFindEffect = value;
    }

    public bool IsFirstBornEffect
    {
        get => isFirst && isFirstBornEffect;
        set => isFirstBornEffect = value;
    }

    public bool IsTaskOver => taskData != null && tdZoneTask != null && taskData.task_count >= tdZoneTask.item_count;

    /// <summary>
    /// An untaken task to beat spirits of which none is left on this walk: taken, it could never be done, so it is not offered. Its
    /// giver shows no mark of a task to take, and the talk's accept stands dimmed.
    /// </summary>
    public bool TaskOutOfReach => taskData?.task_status == (int)EnumZoneTaskStatus.ZoneTaskIdle
        && tdZoneTask is { task_type: ZoneTaskTypes.Defeat } task
        && ZoneCopyManagerHelper.GetCurZoneSectionData() is { } section && !section.HasFoeFor(task);

    public bool IsDead => Zone.HasBossStatus(pb_type) && boss_status == 0;

    public void ZoneNpcDataCreat(ExZoneNpc data, int tdSectionId)
    {
        CommonData(data, tdSectionId);
        SetFirstFlags(true);
    }

    public void UpdateData(ExZoneNpc data, int tdSectionId)
    {
        CommonData(data, tdSectionId);
        SetFirstFlags(false);
        if (boss_status == 0)
            SectionLocalData.Instance.BossFirstDead = true;
    }

    /// <summary>The section id will place the NPC on its point once the section's point sets are loaded with the step scene.</summary>
    public void CommonData(ExZoneNpc data, int tdSectionId)
    {
        td_id = data.pb_npc_id;
        pb_pos = data.pb_pos;
        pb_pst_id = data.pb_npc_pst_id;
        pb_type = data.pb_npc_type;
        name = TypeName(data.pb_npc_type) + data.pb_npc_pst_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        boss_status = Alive;
        if (tdZoneNpc is { } row)
        {
            param = row.npc_param;
            pb_type = row.npc_type;
        }
        ReadState(data.pb_npc_data);
        if (Zone.HasBossStatus(pb_type) && boss_status == 0)
            EpisodeStepNpcDeleteEvent.Get().Reset(pb_pst_id, true).Trigger();
    }

    /// <summary>The boss status of a boss's text; a text without it, or not JSON at all, reads as alive.</summary>
    public static int ReadStatus(string? text)
    {
        try
        {
            return JsonNode.Parse(text ?? "") is JsonObject json && json[StatusKey] is JsonValue value && value.TryGetValue(out int status)
                ? status
                : Alive;
        }
        catch (JsonException)
        {
            return Alive;
        }
    }

    private static string TypeName(int type) =>
        Enum.IsDefined((EpisodeExMapDataType)type) ? ((EpisodeExMapDataType)type).ToString() : type.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void SetFirstFlags(bool value)
    {
        isFirst = value;
        isFirstCreat = value;
        isFirstFindEffect = value;
        isFirstBornEffect = value;
    }
}
