using System.Text.Json.Nodes;

namespace Velmora.Client.Social;

/// <summary>The guild boss contest's part of the guild model.</summary>
public partial class GuildDataManager
{
    public bool IsGongDouOpen => false;

    /// <summary>The activity of the guild contest; none while there is none.</summary>
    public ActivityDataManager.ActivityData? GongDouActivity => null;

    /// <summary>The contest's bosses by stage id.</summary>
    public Dictionary<int, GuildBossInfo> battleStageInfosDic { get; } = [];

    /// <summary>A new line of the guild's record.</summary>
    public void OnRecordCast(JsonNode? json)
    {
    }
}
