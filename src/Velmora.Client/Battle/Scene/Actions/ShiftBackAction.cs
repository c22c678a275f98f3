/*
 * Swaps each shifted figure for a newly created one of the same unit, and ends once all are
 * swapped. Init resolves the units to figures, and OnStart creates the hidden replacements with HP
 * and MP copied over. As each is built, OnShiftSourceBuild moves the buff effects, then either
 * swaps at once or starts the motion, whose exit event leads to SwapBack. Both figures share `id`,
 * which pairs them, while `ID` keys the dictionaries and listeners.
 */
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>Shifted units whose time ran out take their own form again, each as its shift-back motion ends.</summary>
public sealed class ShiftBackAction : BaseAction
{
    public readonly Dictionary<int, BattleEntity> sources = [];
    public readonly Dictionary<int, BattleEntity> shiftSources = [];
    /// <summary>
    /// Figures swapped so far; with three units, one of them frozen, the frozen one makes it 1 and
    /// the third swap ends the action.
    /// </summary>
    public int count;

    public override void Init(ActionData data)
    {
        foreach (var unit in ((LShiftBack)data).sources)
        {
            if (BattleController.GetBattleEntity(unit.id, out var entity))
                sources[entity.ID] = entity;
        }

        base.Init(data);
    }

    public override void OnStart()
    {
        if (sources.Count == 0)
        {
            ForceEnd();
            return;
        }

        foreach (var shifted in sources.Values.ToList())
        {
            var own = Controller.CreateEntity(shifted._unitData, false, OnShiftSourceBuild);
            Controller.ReplaceInSide(shifted, own);
            own.go.SetActive(false);
            shiftSources[own.ID] = own;
            own.currentHp = shifted.currentHp;
            own.currentMp = shifted.currentMp;
        }
    }

    public void OnShiftSourceBuild(BattleEntity built)
    {
        if (mEnd || sources.Values.FirstOrDefault(shifted => shifted.id == built.id) is not { } shifted)
            return;
        // The new figure's own bar goes because SwapBack hands it the old one's.
        built.DestroyHpbar();
        ShiftHandOver.BuffEffects(shifted, built);
        // A frozen unit's animator stands still and would never leave the motion: it changes form at once.
        if (shifted.isFrozen || !shifted.action.IsReady)
        {
            SwapBack(shifted);
            return;
        }

        EventManager.Instance.AddListener<StateMachineEvt>(OnStateEvt, shifted.ID);
        shifted.action.ActionShiftAAR();
    }

    public void OnStateEvt(StateMachineEvt evt)
    {
        // Only leaving the ShiftBack state, with enterOrExit false, counts as the motion's end.
        if (evt.state != BattleMachineState.ShiftBack || evt.enterOrExit || !sources.TryGetValue(evt.entityID, out var shifted))
            return;
        SwapBack(shifted);
    }

    /// <summary>What the simulation changed meanwhile is shown before the next action.</summary>
    public override void OnEnd()
    {
        if (mEnd)
            return;
        // An early end can leave figures still waiting on their motion, so every key is
        // unsubscribed.
        foreach (var id in sources.Keys)
            EventManager.Instance.RemoveListener<StateMachineEvt>(OnStateEvt, id);
        base.OnEnd();
        Controller.ProcessAllData();
    }

    private void SwapBack(BattleEntity shifted)
    {
        count++;
        EventManager.Instance.RemoveListener<StateMachineEvt>(OnStateEvt, shifted.ID);
        ShiftedEvt.Get().Reset(false).Trigger(shifted.id);
        if (shiftSources.Values.FirstOrDefault(own => own.id == shifted.id) is { } own)
        {
            own.go.SetActive(true);
            ShiftHandOver.HpBar(shifted, own, true);
        }

        // Destroyed only after the bar has moved to the new figure.
        EntityManager.Instance.DestroyEntity(shifted.ID);
        if (count == sources.Count)
            OnEnd();
    }
}
