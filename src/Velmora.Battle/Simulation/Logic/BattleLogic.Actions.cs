using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Velmora.Battle.Simulation;

// Taking one action after another, and the rounds that they form.
public partial class BattleLogic
{
    /// <summary>Far above any real round: a skill with neither cool-down nor condition would otherwise cast for ever.</summary>
    private const int MaxActionsPerRound = 1000;

    /// <summary>The units still to act in this round, fastest first.</summary>
    public readonly List<LUnit> waitList = [];

    /// <summary>Actions that run before any further unit takes its turn.</summary>
    public readonly List<LAction> actionQueue = [];

    public LAction? currentAction;
    public int actionIndex;
    public int roundMax;
    public bool afterActionEnd;

    /// <summary>How many effects are being applied inside one another.</summary>
    public int effectLayer;

    // The arguments of the effect being applied at each depth, by their count. What an effect sets off while it is applied lies a
    // layer deeper, and nothing keeps the arguments once it is done, so each depth can use the same arrays again.
    private readonly List<double[]?[]> effectArguments = [];

    private readonly SpeedComparer speedComparer = new();
    private readonly List<LUnit> roundUnits = [];
    private readonly StringBuilder unitsInfo = new();
    private ActionData? tempAction;
    private ActionData? spareRecord;

    // Made once: a fight takes hundreds of actions, and a method handed on as a delegate is a new object each time.
    private Action? endAction;
    private Action? reportUnActedCount;
    private Comparison<LUnit>? bySpeed;
    private int roundStartIndex;

    public int battleRound { get; set; }

    /// <summary>Takes actions until one has to be presented or the fight is over.</summary>
    public void Action()
    {
        while (TakeAction())
            FinishAction();
    }

    /// <summary>The presentation calls this when it has shown the current action.</summary>
    public void OnActionEnd()
    {
        FinishAction();
        Action();
    }

    /// <summary>Runs a piece of work and publishes all that it changed as one record, which belongs to no unit's action.</summary>
    public void SendActionData(Action process)
    {
        // The verifier shows nothing, so there is no record to make.
        if (isServer)
        {
            process();
            return;
        }

        var record = tempAction = spareRecord ?? new ActionData();
        spareRecord = null;
        record.AddListener();
        record.AddData();
        process();
        record.RemoveListener();
        tempAction = null;
        record.Publish();
        // A record of no action is shown as it is published and then dropped, so it serves the next piece of work; one that became
        // an action stays with its presentation.
        if (record.actionType == ActionType.None)
        {
            record.modDatas.Clear();
            spareRecord = record;
        }
    }

    public void InterruptAction(LAction action) => actionQueue.Remove(action);

    /// <summary>An array for the arguments of an effect applied at the current depth, free again once that effect is applied.</summary>
    internal double[] EffectArguments(int count)
    {
        int layer = Math.Max(effectLayer, 0);
        while (effectArguments.Count <= layer)
            effectArguments.Add([]);
        var byCount = effectArguments[layer];
        if (byCount.Length <= count)
            Array.Resize(ref byCount, count + 1);
        effectArguments[layer] = byCount;
        return byCount[count] ??= new double[count];
    }

    /// <summary>Lets every unit on the grids check which of its skills are ready.</summary>
    public void TryCastSkill()
    {
        // By index: the values of a sorted list hand out an enumerator object each time. A check changes no grid.
        var attackers = atkTeam.posMap.Values;
        for (int i = 0; i < attackers.Count; i++)
            attackers[i].CheckSkill();
        var defenders = defTeam.posMap.Values;
        for (int i = 0; i < defenders.Count; i++)
            defenders[i].CheckSkill();
    }

    public void OnRoundEnd()
    {
        // The units as the round ends, kept apart from those that its buffs summon or kill meanwhile; the list serves every round.
        var units = roundUnits.Count == 0 ? roundUnits : [];
        units.AddRange(idMap.Values);
        try
        {
            foreach (var unit in units)
            {
                if (!unit.isDead)
                    unit.OnBattleRound();
            }
        }
        finally
        {
            units.Clear();
        }

        battleRound++;
        if (CheckOver())
            return;
        atkTeam.OnRoundEnd();
        defTeam.OnRoundEnd();
        NextBattleRound();
    }

    public string LogUnitsInfo()
    {
        unitsInfo.Clear();
        AppendUnitsInfo(unitsInfo);
        return unitsInfo.ToString();
    }

    internal void ReportUnActedCount() => ActionDataEvent.Get().UnActedCount(waitList.Count).Trigger();

    /// <summary>The work between two actions.</summary>
    protected virtual void FinishAction()
    {
        if (isServer)
            ProcessOperation();

        afterActionEnd = true;
        SendActionData(endAction ??= EndAction);

        if (isServer)
            ProcessOperation();
        afterActionEnd = false;
    }

    private void EndAction()
    {
        if (currentAction is LSkill { skillType: SkillType.Attack } attack)
            attack.source.AttackRoundEnd();
        TryCastSkill();
    }

    private static T TakeFirst<T>(List<T> queue)
    {
        T first = queue[0];
        queue.RemoveAt(0);
        return first;
    }

    /// <summary>Returns whether the next action follows at once, without waiting for a presentation.</summary>
    private bool TakeAction()
    {
        if (++actionIndex - roundStartIndex > MaxActionsPerRound)
            throw new BattleDataException($"Round {battleRound} does not end; its latest action was {currentAction}.");
        // Between two actions nothing walks a unit's buffs, so those that the last one let go can serve again.
        Buff.RecycleRetired();

        // Whether it ran is decided here, once: an attacker stunned during its own attack must still be shown attacking.
        var action = currentAction = getAction();
        bool published = action.Process();
        LogAction(action);
        // The motions are the fight log that a client uploads when asked; the verifier hands back its result and log file only.
        if (!isServer)
            LogMotion(action);
        return action.actionType != ActionType.Over && (isSkip || isServer || !published);
    }

    // One for the fight, as each unit's skills are: a round's end is shown before the next round begins.
    private LRoundEndAction? roundEnd;

    // A round's end opens one group of changes; its units are all of the fight's and some that buffs may summon.
    private const int RoundEndGroups = 4;
    private const int SummonsReady = 4;
    private const int BuffSparesReady = 4;

    // The log line of an action names every unit with its hit points and MP.
    private const int LogRoomPerUnit = 40;

    /// <summary>
    /// What a shown fight's first round end and first death made in the middle of them is made as it opens: the round's end and
    /// its room for changes, the room for the units that end a round, for the skills queued at once and for the log line that names
    /// the units, each unit's room for its buffs and its element row's list, the step after each action, the buffs' lent arrays and
    /// the comparers that the removal of a dead unit or of a skill from the lists asks for.
    /// </summary>
    private void ReserveRoundsAndDeaths()
    {
        roundEnd ??= new LRoundEndAction();
        roundEnd.modDatas.EnsureCapacity(RoundEndGroups);
        roundUnits.EnsureCapacity(idMap.Count + SummonsReady);
        unitsInfo.EnsureCapacity(LogRoomPerUnit * (idMap.Count + SummonsReady));
        actionQueue.EnsureCapacity(idMap.Count);
        foreach (var unit in idMap.Values)
        {
            unit.ReserveBuffs();
            // A row's list is read at its first use: the element table's at the unit's first blow.
            _ = unit.restrain?.restrain_num;
        }

        endAction ??= EndAction;
        LUnit.ReserveRoundArrays();
        Buff.ReserveSpares(BuffSparesReady);
        _ = (EqualityComparer<LUnit>.Default, EqualityComparer<LAction>.Default);
    }

    private LAction getAction()
    {
        if (CheckOver())
            return new LAction { actionType = ActionType.Over };
        if (actionQueue.Count > 0)
            return TakeFirst(actionQueue);
        if (waitList.Count == 0)
            return roundEnd ??= new LRoundEndAction();

        var unit = TakeFirst(waitList);
        SendActionData(reportUnActedCount ??= ReportUnActedCount);
        return unit.attackSkill ?? throw new BattleDataException($"Role {unit.battleRole.cardID} has no normal attack.");
    }

    private void NextBattleRound()
    {
        roundStartIndex = actionIndex;
        LRoundStart.Get().Trigger();
        ResetWaitList();
        ReportUnActedCount();
        ActionDataEvent.Get().BattleRound(battleRound).Trigger();

        List<LUnit>? shiftsRunOut = null;
        foreach (var unit in idMap.Values)
        {
            if (!unit.isDead && unit.shifted && unit.shiftTimer == 0)
                (shiftsRunOut ??= []).Add(unit);
        }

        if (shiftsRunOut != null)
            actionQueue.Add(new LShiftBack(shiftsRunOut));
        TryCastSkill();
    }

    private void ResetWaitList()
    {
        waitList.Clear();
        var attackers = atkTeam.posMap.Values;
        for (int i = 0; i < attackers.Count; i++)
        {
            if (attackers[i] != atkTeam.quanshui)
                waitList.Add(attackers[i]);
        }

        waitList.AddRange(defTeam.posMap.Values);
        BattleSort.Sort(waitList, bySpeed ??= speedComparer.Compare);
    }

    // The line is built in place and handed over as it is: the verifier writes one for every action of every fight.
    private void LogAction(LAction action)
    {
        unitsInfo.Clear().Append(actionIndex).Append("    ");
        action.Describe(unitsInfo);
        unitsInfo.Append("                    ");
        AppendUnitsInfo(unitsInfo);
        Adapter.Log(unitsInfo);
    }

    private void AppendUnitsInfo(StringBuilder text)
    {
        foreach (var unit in idMap.Values)
        {
            text.Append("id:").Append(unit.id);
            AppendNumber(text, "  Hp:", unit.currentHp);
            AppendNumber(text, "  Mp:", unit.currentMp);
            text.Append("    ");
        }
    }

    // This runs for every unit after every action, and a whole number is far cheaper to format as an integer.
    // Formatted on the stack: an interpolation boxed the number.
    private static void AppendNumber(StringBuilder text, string label, double value)
    {
        Span<char> digits = stackalloc char[32];
        int whole = LUtils.Truncate(value);
        bool done = whole == value
            ? whole.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture)
            : value.TryFormat(digits, out written, default, CultureInfo.InvariantCulture);
        if (!done)
            throw new InvalidOperationException($"{value} did not fit its digits.");
        text.Append(label).Append(digits[..written]);
    }

    // The motions are kept as plain numbers while the fight runs, and become the log's records only when the log is read: made
    // at every step, a record for the step and one for each unit were most of what a fight allocated in its frames.
    private void LogMotion(LAction action)
    {
        if (pendingMotions.Capacity == 0)
        {
            pendingMotions.Capacity = ExpectedSteps;
            pendingUnits.Capacity = ExpectedSteps * idMap.Count;
        }

        pendingMotions.Add(new PendingMotion(actionIndex, (int)action.actionType, action is LSkill skill ? skill.source.id : 0, idMap.Count));
        foreach (var unit in idMap.Values)
            pendingUnits.Add(new PendingUnit(unit.id, LUtils.Truncate(unit.currentHp), LUtils.Truncate(unit.currentMp)));
    }

    private void WritePendingMotions()
    {
        int next = 0;
        foreach (var pending in pendingMotions)
        {
            var motion = new ExFightMotion { pb_id = pending.Id, pb_type = pending.Type, pb_role_pos_id = pending.Source };
            motion.pb_role_data.Capacity = pending.Units;
            foreach (var unit in CollectionsMarshal.AsSpan(pendingUnits).Slice(next, pending.Units))
                motion.pb_role_data.Add(new ExFightRoleData { pb_role_pos_id = unit.Id, pb_left_hp = unit.Hp, pb_left_mp = unit.Mp });
            next += pending.Units;
            log.pb_motion_list.Add(motion);
        }

        pendingMotions.Clear();
        pendingUnits.Clear();
    }

    /// <summary>Steps that most fights stay within, so that their motions are kept without growing the lists as they go.</summary>
    private const int ExpectedSteps = 256;

    private readonly record struct PendingMotion(int Id, int Type, int Source, int Units);

    private readonly record struct PendingUnit(int Id, int Hp, int Mp);
}
