namespace Velmora.Battle.Tests.Support;

/// <summary>A whole fight played as the client plays it, with this class in the place of the presentation and the player.</summary>
internal sealed class ClientFight
{
    private static readonly TestAdapter Adapter = new(StarterContent.Compiled);

    /// <param name="player">Gets a chance to tap while each action is shown, and again in the work that follows it.</param>
    public ClientFight(ExFightData data, Action<BattleLogic>? player, List<ExTeamMemberEx>? opponents = null, bool skip = false)
    {
        Data = data;
        Opponents = opponents;
        Adapter.Install();
        bool isTapping = false;
        EventManager.Instance.AddListener<BattleDataEvent>(e =>
        {
            Steps.Add((e.data.actionType, (e.data as LSkill)?.skillType));
            if (BattleLogic.Instance is { afterActionEnd: true, isSkip: false } battle && !isTapping)
                Tap(battle);
        });

        BattleLogic.CreateBattle(data, opponents, isServer: false, skip, null);
        Battle = BattleLogic.Instance!;
        if (!skip)
            Battle.Start();
        while (Battle.currentAction!.actionType != ActionType.Over)
        {
            Tap(Battle);
            Battle.OnActionEnd();
        }

        StepLog = [.. Adapter.Lines];
        Battle.Quit();

        void Tap(BattleLogic battle)
        {
            isTapping = true;
            player?.Invoke(battle);
            isTapping = false;
        }
    }

    public ExFightData Data { get; }

    public List<ExTeamMemberEx>? Opponents { get; }

    public BattleLogic Battle { get; }

    public List<(ActionType Kind, SkillType? Skill)> Steps { get; } = [];

    /// <summary>One line per action, with the HP and MP of every unit.</summary>
    public List<string> StepLog { get; }

    /// <summary>A player who taps every button that lights up.</summary>
    public static void TapWhateverIsReady(BattleLogic battle)
    {
        foreach (var unit in battle.atkTeam.posMap.Values)
        {
            if (unit.shiftSkill?.state == SkillState.Ready)
                battle.addShiftAction(unit.id);
            if (unit.mpSkill?.state == SkillState.Ready)
                battle.addSkillAction(unit.id);
        }

        if (battle.atkTeam.comboSkill.state == SkillState.Ready)
            battle.ClickComboSkill(TeamFaction.ATTACK);
    }

    /// <summary>A player who taps about at random: on the dead, on enemies, on ids that nobody has.</summary>
    public static Action<BattleLogic> TapWildly(int seed)
    {
        var random = new Random(seed);
        return battle =>
        {
            int id = random.Next(-1, battle.currentRoleID + 1);
            Action[] taps =
            [
                () => TapWhateverIsReady(battle),
                () => battle.FocusTarget(id),
                () => battle.addSkillAction(id),
                () => battle.addShiftAction(id),
                () => battle.AddBuffSkill(id),
                () => battle.RemoveComboEnergy(id),
                () => battle.ClickComboSkill(TeamFaction.ATTACK),
            ];
            taps.ElementAtOrDefault(random.Next(taps.Length * 2))?.Invoke();
        };
    }
}
