using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The digest of the battle tables that every result carries, so that the server knows which rules the client fought by.
public sealed partial class BattleManager
{
    private string dataHash = "";
    private List<byte>? dataBytes;

    /// <summary>Keeps the raw tables until the first result needs their digest.</summary>
    public void InitBattleDataForMd5()
    {
        dataBytes = [];
        foreach (string table in BattleLogic.batteBytes)
            dataBytes.AddRange(ResMgr.LoadBytes(table) ?? []);
    }

    public string GetDataHash()
    {
        if (dataBytes != null)
        {
            dataHash = DefaultBattleAdapter.ComputeHash([.. dataBytes]);
            dataBytes = null;
        }

        return dataHash;
    }
}
