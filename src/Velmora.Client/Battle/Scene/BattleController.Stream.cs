using Velmora.Battle.Simulation;
using Velmora.Client.Framework;

namespace Velmora.Client.Battle;

// Replaying the simulation's actions, one at a time.
public sealed partial class BattleController
{
    private const string NumberPath = "UI/Prefab/Battle/BattleNum";
    private const int NumberStackStep = 40;
    private const int NumberSpread = 20;

    /// <summary>Where the numbers' random spread comes from; a test gives it a seed.</summary>
    internal Random NumberSpreadSource { get; set; } = Random.Shared;
    private const float LastDeathTimeScale = 0.5f;
    private const int TimelineShift = 6;
    private const int NumbersAtOnce = 4;

    /// <summary>Room for the deaths of a fight, made once for the process: the first deaths grew the set.</summary>
    private const int FallenRoom = 64;

    private const int DeathsAtOnce = 16;

    public readonly Dictionary<int, List<BattleNum>> numContents = [];

    /// <summary>Starts the presentation of one simulated action.</summary>
    public void OnBattleData(BattleDataEvent evt)
    {
        var data = evt.data;
        switch (data.actionType)
        {
            case ActionType.None:
                if (data.modDatas.Count > 0)
                    ProcessFirstGroup(data);
                return;
            case ActionType.Over:
                Over();
                return;
            case ActionType.Attack:
                BannerGivesWay();
                Begin(ClassObjPool<AttackAction>.Get(), data);
                return;
            case ActionType.Skill:
                BannerGivesWay();
                BeginSkill((LSkill)data);
                return;
            case ActionType.SpawnAll:
                Begin(new SpawnAllAction(), data);
                return;
            case ActionType.ShiftBack:
                Begin(new ShiftBackAction(), data);
                return;
            case ActionType.Spawn:
                Begin(new ReplenishAction(), data);
                return;
            case ActionType.RoundEnd:
                Begin(ClassObjPool<RoundEndAction>.Get(), data);
                return;
            default:
                // Skills of these kinds always arrive as Skill; an action that nobody shows must still end.
                Begin(ClassObjPool<SkipAction>.Get(), data);
                return;
        }
    }

    /// <summary>Applies the next group of the current action's changes.</summary>
    public void ProcessNextData()
    {
        if (isOver || currentAction?.data is not { } data || data.modDatas.Count == 0)
            return;
        ProcessFirstGroup(data);
    }

    /// <summary>Shows the first group of the step's changes that is left, and hands it back for later steps to fill.</summary>
    private void ProcessFirstGroup(ActionData data)
    {
        var group = data.modDatas[0];
        data.modDatas.RemoveAt(0);
        ProcessData(group);
        ActionData.Release(group);
    }

    /// <summary>Applies every group that the current action has not shown yet.</summary>
    public void ProcessAllData()
    {
        while (!isOver && currentAction?.data is { modDatas.Count: > 0 })
            ProcessNextData();
    }

    public void ProcessData(List<ActionDataEvent> group)
    {
        foreach (var record in group)
            Apply(record);
    }

    public void AddBattleNum(NumType type, Vector3 worldPos, int contentID, bool isCrit, bool isRestrain, int num)
    {
        // The numbers are preloaded, so one is at hand without the callbacks of a load.
        if (EffectManager.Instance.TrySpawn(NumberPath, LayerDefine.UILayer, out var ready))
            ShowNumber(ready, type, worldPos, contentID, isCrit, isRestrain, num);
        else
            LoadNumber(type, worldPos, contentID, isCrit, isRestrain, num);
    }

    // Apart, so that the callback's captures cost nothing when a number is at hand.
    private void LoadNumber(NumType type, Vector3 worldPos, int contentID, bool isCrit, bool isRestrain, int num) =>
        EffectManager.Instance.SpawnEffect(NumberPath, LayerDefine.UILayer,
            loaded => ShowNumber(loaded, type, worldPos, contentID, isCrit, isRestrain, num));

    private void ShowNumber(SceneObject? loaded, NumType type, Vector3 worldPos, int contentID, bool isCrit, bool isRestrain, int num)
    {
        if (loaded?.GetComponent<BattleNum>() is not { } number)
            return;
        loaded.SetActive(true);
        if (!numContents.TryGetValue(contentID, out var shown))
            numContents[contentID] = shown = [];
        var offset = new Vector2(NumberSpreadSource.Next(-NumberSpread, NumberSpread), LowestFreeStep(shown));
        loaded.Transform.SetParent(UIManager.Instance.hud, keepWorldPose: false);
        loaded.Transform.LocalPosition = Vector3.Zero;
        loaded.Transform.LocalScale = Vector3.One;
        number.SetNum(type, num, isCrit, isRestrain);
        number.Show(worldPos, offset, contentID);
        shown.Add(number);
    }

    /// <summary>
    /// The lowest step of a unit's stack that none of its numbers still shown holds: numbers that pop out together stack upward, and
    /// a new one starts low again once those under it have gone. Each was stacked over the latest, so that while one number always
    /// overlapped the next, as heals each round did, the stack climbed far over the unit's head for the rest of the fight.
    /// </summary>
    private static float LowestFreeStep(List<BattleNum> shown)
    {
        for (int step = 0; ; step++)
        {
            float y = step * NumberStackStep;
            bool taken = false;
            foreach (var number in shown)
                taken |= number.offset.Y == y;
            if (!taken)
                return y;
        }
    }

    /// <summary>Forgets a unit whose death has been shown.</summary>
    public void OnEntityDie(BattleEntity entity)
    {
        if (entity == lastDieEntity)
            Clock.TimeScale = LastDeathTimeScale;
        units.Remove(entity.id);
        fallen.Add(entity.id);
        if (entity.id == focusID)
            focusID = -1;
    }

    protected override void OnFrame()
    {
        ShowDueBanners();
        // Under the player's pause a tap on the pause window must not skip a skill or the boss's entrance either.
        if (isCuttingScene || isOver || isPause)
            return;
        if (bossShowDir != null && InputState.PointerPressed)
            SkipBossShow();
        if (currentAction == null)
            return;

        if (currentAction.isFinish)
        {
            if (createList.Count > 0)
                return;
            var done = currentAction;
            currentAction = null;
            done.LetGo();
            if (UIManager.Instance.GetWnd("BattleUI") is { } hud && !hud.SceneObject.ActiveSelf)
                UIManager.Instance.ShowBattleUI(true);
            BattleLogic.Instance?.OnActionEnd();
            return;
        }

        if (currentAction is SkillBaseAction { canSkip: true, skillTimer: > 0 } skill && WantsSkip(skill))
        {
            skill.SkipByPlayer();
            return;
        }

        currentAction.processAction();
    }

    /// <summary>Whether the player asked for skills that were seen once to be skipped.</summary>
    public static bool SkipSkillOn => Options.Instance.GetPlayerUniqueConfig<bool>(PlayerUniqueOption.SkipSkill);

    private static bool WantsSkip(SkillBaseAction skill) =>
        InputState.PointerPressed || SkipSkillOn && BattleManager.Instance.skipSkills.Contains(skill.skillData.id);

    private void BeginSkill(LSkill skill)
    {
        BaseAction? action = (SkillType)skill.skillData.type switch
        {
            SkillType.Attack => ClassObjPool<AttackAction>.Get(),
            SkillType.MpSkill or SkillType.OtherAutoSkill => NormalMPSkill.CreateSkillAction(skill),
            SkillType.BuffSkill => ClassObjPool<BuffSkill>.Get(),
            SkillType.ShiftSkill => HideHudFor(skill.skillData.perform_type == TimelineShift
                ? ClassObjPool<NewShiftSkill>.Get()
                : ClassObjPool<ShiftAction>.Get()),
            SkillType.ComboSkill => ClassObjPool<ComboAction>.Get(),
            SkillType.Reincarnation => HideHudFor(ClassObjPool<ReincarnationAction>.Get()),
            SkillType.ZiBaoSkill => ClassObjPool<ZiBaoAction>.Get(),
            _ => null,
        };
        if (action == null)
        {
            Log.Game.Error(skill.skillData.id + " has a wrong skill type " + skill.skillData.type);
            // Without a presentation the step would never end: apply its changes and go on.
            action = ClassObjPool<SkipAction>.Get();
        }

        totalDamge = 0;
        Begin(action, skill);
    }

    private static BaseAction HideHudFor(BaseAction action)
    {
        UIManager.Instance.ShowBattleUI(false);
        return action;
    }

    private void Begin(BaseAction action, ActionData data)
    {
        currentAction = action;
        action.Keep();
        action.Init(data);
    }
}
