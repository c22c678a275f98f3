namespace Velmora.Battle.Simulation;

// The player's taps: recorded with the number of the action they fell in, and replayed by the verifier at the same point.
public partial class BattleLogic
{
    /// <summary>The operations by sequence number, in the order in which the numbers first came up.</summary>
    public readonly OrderedDictionary<int, List<ExFightAction>> operationList = [];

    /// <summary>The current action's number; negated during the work that follows it.</summary>
    private int SequenceNumber => afterActionEnd ? -actionIndex : actionIndex;

    public void SetAuto(bool auto)
    {
        if (!battleData.IsArena)
            isAuto = auto;
    }

    public void FocusTarget(int id)
    {
        AddOperation(OperationType.Focus, id);
        FocusTargetInternal(id);
    }

    public void addSkillAction(int id)
    {
        AddOperation(OperationType.ClickMPSkill, id);
        CastReadySkill(id, SkillType.MpSkill);
    }

    /// <param name="shift">Has no effect: a tap only ever shifts out, and the way back is timed.</param>
    public void addShiftAction(int id, bool shift = true)
    {
        AddOperation(OperationType.ClickShiftSkill, id);
        addShiftActionInternal(id);
    }

    /// <summary>Not recorded: a buff skill queues itself the moment it is ready, so the tap changes nothing to replay.</summary>
    public void AddBuffSkill(int id) => CastReadySkill(id, SkillType.BuffSkill);

    public void ClickComboSkill(TeamFaction faction)
    {
        AddOperation(OperationType.ClickCombo, (int)faction);
        addComboSkill(faction);
    }

    public void RemoveComboEnergy(int id)
    {
        AddOperation(OperationType.RemoveCombo, id);
        RemoveComboEnergyInternal(id);
    }

    /// <summary>Queues the side's combo skill if three units hold combo energy and it is not queued already.</summary>
    public void addComboSkill(TeamFaction faction)
    {
        var team = getTeam(faction);
        if (team.comboList.Count != LComboSkill.UnitCount || team.comboSkill.state == SkillState.Wait)
            return;

        team.comboSkill.state = SkillState.Wait;
        team.comboSkill.Init(team.comboList);
        actionQueue.Add(team.comboSkill);
    }

    private void AddOperation(OperationType opType, int id)
    {
        if (isServer)
            return;

        var operation = new ExFightAction { pb_seq_id = SequenceNumber, pb_action_id = (int)opType, pb_action_pos_id = id };
        StoreOperation(operation);
        log.pb_action_list.Add(operation);
    }

    private void StoreOperation(ExFightAction operation)
    {
        if (!operationList.TryGetValue(operation.pb_seq_id, out var operations))
            operationList.Add(operation.pb_seq_id, operations = []);
        operations.Add(operation);
    }

    private void LoadOperations(List<ExFightAction> operations)
    {
        foreach (var operation in operations)
        {
            if ((OperationType)operation.pb_action_id == OperationType.Skip)
            {
                isSkip = true;
                return;
            }

            StoreOperation(operation);
        }
    }

    private void ProcessOperation()
    {
        if (!operationList.TryGetValue(SequenceNumber, out var operations))
            return;
        foreach (var operation in operations)
            Replay((OperationType)operation.pb_action_id, operation.pb_action_pos_id);
    }

    private void Replay(OperationType operation, int id)
    {
        switch (operation)
        {
            case OperationType.Focus:
                FocusTargetInternal(id);
                break;
            case OperationType.ClickMPSkill:
                addSkillAction(id);
                break;
            case OperationType.ClickShiftSkill:
                addShiftActionInternal(id);
                break;
            case OperationType.ClickCombo:
                addComboSkill((TeamFaction)id);
                break;
            case OperationType.RemoveCombo:
                RemoveComboEnergyInternal(id);
                break;
        }
    }

    private void FocusTargetInternal(int id)
    {
        if (GetUnit(id) is { isDead: false } unit)
            getTeam(unit.oppositeTeamFaction).focusTarget = unit;
    }

    private void addShiftActionInternal(int id) => CastReadySkill(id, SkillType.ShiftSkill);

    private void CastReadySkill(int id, SkillType skillType)
    {
        if (GetUnit(id) is { } unit)
            SendActionData(() => unit.TryCastSkill(skillType));
    }

    private void RemoveComboEnergyInternal(int id)
    {
        if (GetUnit(id) is { } unit)
            getTeam(unit.teamFaction).RemoveComboEnergy(unit);
    }

    private void RemoveComboSkill(int id)
    {
        // By index: the queries' captures cost every death two allocations.
        for (int index = 0; index < actionQueue.Count; index++)
        {
            if (actionQueue[index] is LComboSkill combo && HasSource(combo, id))
            {
                actionQueue.RemoveAt(index);
                return;
            }
        }
    }

    private static bool HasSource(LComboSkill combo, int id)
    {
        foreach (var unit in combo.sources)
        {
            if (unit.id == id)
                return true;
        }

        return false;
    }

    private void LogOperations()
    {
        Adapter.Log("---op start---");
        foreach (var (sequenceNumber, operations) in operationList)
            Adapter.Log($"{sequenceNumber}:{string.Concat(operations.Select(operation => $"{(OperationType)operation.pb_action_id}   "))}");
        Adapter.Log("---op end---");
    }
}
