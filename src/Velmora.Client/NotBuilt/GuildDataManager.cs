namespace Velmora.Client.Social;

/// <summary>The player's guild.</summary>
public partial class GuildDataManager
{
    public object? CurGuildInfo => null;

    public bool IsGongDouOpen => false;

    public int CurGuildLevel => 0;

    public int activity => 0;

    public int? GongDouActivityId => null;

    public int? GetBossState(int bossId) => null;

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
