/*
 * Shows a unit's buff groups as effects on the figure, icons on the HP bar and, for ice and dizzy
 * groups, a state of the animator. AddBuff and RemoveBuff look the group up in its table row, and
 * buffEfts ties each effect to its group so that it can be despawned later. OnInit reserves the
 * room and OnDespawn empties it through ClearBuffs, so a figure used again carries no old entries.
 */
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The effects and bar icons of a unit's buff groups.
public sealed partial class BattleEntity
{
    private const int Dizzy = 13;
    private const int Ice = 15;

    public readonly Dictionary<int, SceneObject?> buffEfts = [];
    public readonly Dictionary<int, int> buffTimes = [];
    /// <summary>
    /// Filled from the skin in OnAvatarBuild, not by buffs, so ClearBuffs leaves it to OnDespawn.
    /// </summary>
    public readonly List<SceneObject?> permanentEft = [];

    // A unit seldom carries more groups at once: their room is made with the figure, not at its first buff in a fight.
    private const int BuffGroupsReady = 4;

    private void ReserveBuffs()
    {
        buffEfts.EnsureCapacity(BuffGroupsReady);
        buffTimes.EnsureCapacity(BuffGroupsReady);
    }

    public void AddBuff(int group)
    {
        var row = DatasManager.Instance.GetData<TD_BuffGroup>(group);
        // A group with an entry here only reaches the bar again, which keeps a second effect from
        // replacing one still shown.
        if (row != null && !buffEfts.ContainsKey(group))
        {
            if (row.effect != 0 && TryAddEffect(row.effect, LayerDefine.DefaultLayer, out var ready))
                buffEfts[group] = ready;
            else if (row.effect != 0)
                LoadBuffEffect(group, row.effect);
            if (row.buff_type == Ice)
            {
                // Speed 0 holds the pose, while isFrozen only tints the renderers.
                action.ActionFrozen(true);
                isFrozen = true;
            }
            else if (row.buff_type == Dizzy)
                action.ActionDizzy(true);
        }

        hpBar?.AddBuffGroup(group);
    }

    // Apart, so that the callback's captures cost nothing when the effect is at hand.
    private void LoadBuffEffect(int group, int effect) =>
        AddEffect(effect, LayerDefine.DefaultLayer, loaded => buffEfts[group] = loaded, loadAsync: false);

    public void RemoveBuff(int group)
    {
        var row = DatasManager.Instance.GetData<TD_BuffGroup>(group);
        if (buffEfts.Remove(group, out var effect))
            EffectManager.Instance.DespawnEffect(effect?.Transform);
        // Without a row neither branch runs, yet the effect, icon and time still go.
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

    /// <summary>
    /// Plays no end effects, unlike RemoveAllBuffEft.
    /// </summary>
    private void ClearBuffs()
    {
        foreach (var (_, effect) in buffEfts)
            EffectManager.Instance.DespawnEffect(effect?.Transform);
        buffEfts.Clear();
        buffTimes.Clear();
    }
}
