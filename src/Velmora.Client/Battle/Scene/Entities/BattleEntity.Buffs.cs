using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The effects and bar icons of a unit's buff groups.
public sealed partial class BattleEntity
{
    private const int Dizzy = 13;
    private const int Ice = 15;

    public readonly Dictionary<int, SceneObject?> buffEfts = [];
    public readonly Dictionary<int, int> buffTimes = [];
    public readonly List<SceneObject?> permanentEft = [];

    public void AddBuff(int group)
    {
        var row = DatasManager.Instance.GetData<TD_BuffGroup>(group);
        if (row != null && !buffEfts.ContainsKey(group))
        {
            if (row.effect != 0)
                AddEffect(row.effect, LayerDefine.DefaultLayer, loaded => buffEfts[group] = loaded, loadAsync: false);
            if (row.buff_type == Ice)
            {
                action.ActionFrozen(true);
                isFrozen = true;
            }
            else if (row.buff_type == Dizzy)
                action.ActionDizzy(true);
        }

        hpBar?.AddBuffGroup(group);
    }

    public void RemoveBuff(int group)
    {
        var row = DatasManager.Instance.GetData<TD_BuffGroup>(group);
        if (buffEfts.Remove(group, out var effect))
            EffectManager.Instance.DespawnEffect(effect?.Transform);
        if (row?.buff_type == Ice)
        {
            action.ActionFrozen(false);
            isFrozen = false;
        }
        else if (row?.buff_type == Dizzy)
            action.ActionDizzy(false);
        hpBar?.RemoveBuffGroup(group);
        buffTimes.Remove(group);
    }

    public void UpdateBuffTime(int group, int rounds)
    {
        buffTimes[group] = rounds;
        hpBar?.UpdateBuffTime(group, rounds);
    }

    public void RemoveAllBuffEft()
    {
        foreach (var (group, effect) in buffEfts)
        {
            if (DatasManager.Instance.GetData<TD_BuffGroup>(group) is { end_effect: not 0 } row)
                AddEffect(row.end_effect, LayerDefine.DefaultLayer);
            EffectManager.Instance.DespawnEffect(effect?.Transform);
        }
    }

    private void ClearBuffs()
    {
        foreach (var effect in buffEfts.Values)
            EffectManager.Instance.DespawnEffect(effect?.Transform);
        buffEfts.Clear();
        buffTimes.Clear();
    }
}
