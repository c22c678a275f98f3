using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>The player's guild.</summary>
public partial class GuildDataManager
{
    public object? CurGuildInfo => null;

    public bool IsGongDouOpen => false;

    public int CurGuildLevel => 0;

    public bool GuildHaveApplication => false;

    public int GuildSelfPosition => 0;

    public bool hasTaskReward => false;

    public bool hasDonateReward => false;

    public int activity => 0;

    public int? GongDouActivityId => null;

    public int? GetBossState(int bossId) => null;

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
