using System.Text;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>The rules' window on the client's tables. The rules log nothing on the client: the game log has its own lines.</summary>
public class ClientBattleAdapter : DefaultBattleAdapter
{
    public override T? GetData<T>(int id) where T : class => DatasManager.Instance.GetData<T>(id);

    public override TD_GameSet_fight? GetGameSet(string key) => GameSet.Instance.GetFightData(key);

    public override string GetDataHash() => BattleManager.Instance.GetDataHash();

    // Read by nobody here: made into a string, each action's line cost the frame that took the action some 450 bytes.
    public override void Log(StringBuilder message)
    {
    }

    public override bool KeepsErrors => false;
}
