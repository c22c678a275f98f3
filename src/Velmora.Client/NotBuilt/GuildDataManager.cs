using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>The player's guild.</summary>
public partial class GuildDataManager
{
    /// <summary>The player's guild; none without one.</summary>
    public GuildDetailInfo? CurGuildInfo => null;

    public bool IsGongDouOpen => false;

    public bool GuildHaveApplication => false;

    public int GuildSelfPosition => 0;

    public bool hasTaskReward => false;

    public bool hasDonateReward => false;

    public int activity => 0;

    /// <summary>The activity of the guild contest; none while there is none.</summary>
    public ActivityDataManager.ActivityData? GongDouActivity => null;

    /// <summary>The contest's bosses by stage id.</summary>
    public Dictionary<int, GuildBossInfo> battleStageInfosDic { get; } = [];

    /// <summary>Brings the guild's task flags up to date for its badge.</summary>
    public void UpdateGuildTask()
    {
    }

    /// <summary>A change of the guild that the guild service announces.</summary>
    public void OnGuildBroadCast(JsonNode? json)
    {
    }

    /// <summary>A new line of the guild's record.</summary>
    public void OnRecordCast(JsonNode? json)
    {
    }

    public void InitBagItem(List<ExGroupItem> items)
    {
    }

    public void UpdateBagItem(ExGroupItem item)
    {
    }

    public void Clear()
    {
    }
}
