namespace Velmora.Client.Home;

// The action queue: what the room allows goes in, the head starts when nothing runs, and a stop finishes before it destroys. The
// kinds a keeper draws again and again are kept once destroyed, or turned away, and set up anew for their next use.
public sealed partial class HomeShikigami
{
    private const float StandbySeconds = 3;

    // More than a keeper ever has in use at once; past it a destroyed action is left to the collector.
    private const int MostSpareActions = 8;

    private readonly List<HomeAction> spareActions = [];
    private readonly List<HomeAction> destroyedActions = [];

    public void AddAction(HomeAction act)
    {
        if (CheckActionValid(act))
            actionList.Add(act);
        else
            KeepSpare(act);
    }

    public void insertAction(HomeAction act, int index)
    {
        if (CheckActionValid(act))
            actionList.Insert(Math.Clamp(index, 0, actionList.Count), act);
        else
            KeepSpare(act);
    }

    public static bool CheckActionValid(HomeAction? act)
    {
        var data = HomeDataMgr.Instance;
        return act switch
        {
            null => data.IsCanInteract(EInteractType.None),
            HomeActionWalk => data.IsCanInteract(EInteractType.EWalk),
            HomeActionJump => data.IsCanInteract(EInteractType.EJump),
            HomeActionDance => data.IsCanInteract(EInteractType.EDance),
            HomeActionIdle or HomeActionStandby or HomeActionHuanHu => data.IsCanInteract(EInteractType.EIdle),
            HomeActionTalk => !data.mVisitMode && data.IsCanInteract(EInteractType.ETalk),
            HomeActionInteractGroup => data.IsCanInteract(EInteractType.EInteract),
            HomeActionEvt => data.IsCanInteract(EInteractType.ERandEvt),
            _ => data.IsCanInteract(EInteractType.None),
        };
    }

    // A plain walk: the home asks it for every keeper in every frame, and a lambda over the type would cost each ask an allocation.
    public bool IsActionExsit(HomeActionType type)
    {
        foreach (var action in actionList)
        {
            if (action.ActionType == type)
                return true;
        }

        return false;
    }

    public int ActionCount() => actionList.Count;

    public void StopCurAction()
    {
        if (curAction is not { } running)
            return;
        curAction = null;
        running.forceFinish();
        running.destroy();
        KeepSpare(running);
    }

    public void ClearAllActions()
    {
        StopCurAction();
        if (actionList.Count == 0)
            return;
        var queued = actionList.ToList();
        actionList.Clear();
        foreach (var action in queued)
        {
            action.forceFinish();
            action.destroy();
            KeepSpare(action);
        }
    }

    public void addStandbyAction() =>
        AddAction(Spare<HomeActionStandby>()?.Set(StandbySeconds, null) ?? new HomeActionStandby(this, StandbySeconds, null));

    /// <summary>True whenever furniture and point are given, also when the room turned the interaction away.</summary>
    public bool AddInteractAction(InteractObject? furniture, Transform? actionPoint, int mulDataId, int soloDataId, Action<bool>? finishCallback)
    {
        if (furniture == null || actionPoint == null)
            return false;
        var group = Spare<HomeActionInteractGroup>() ?? new HomeActionInteractGroup();
        group.Init(soloDataId, mulDataId, this, furniture, actionPoint, finishCallback);
        AddAction(group);
        return true;
    }

    public void AddForceInteractAction(InteractObject? furniture, Transform? actionPoint, int mulDataId, int soloDataId)
    {
        if (furniture == null || actionPoint == null)
            return;
        var group = Spare<HomeActionInteractGroup>() ?? new HomeActionInteractGroup();
        group.InitForceInteract(soloDataId, mulDataId, this, furniture, actionPoint, null);
        AddAction(group);
    }

    /// <summary>Cooks at the station: its interaction, then an idle; the keeper draws nothing new until the restaurant lets it go.</summary>
    public void Cook(InteractObject? furnituer, Action<bool>? cookFinishCallback)
    {
        State = ShikigamiState.Cook;
        if (furnituer?.GetRandomFreeActionPoint() is not { } point)
            return;
        Log.Home.Info("cook at furniture function {0}", furnituer.FuncID);
        if (HomeDataAnalyze.GetFurnitureInteract(furnituer.FuncID, point.Name) is not { } record)
            return;
        var group = Spare<HomeActionInteractGroup>() ?? new HomeActionInteractGroup();
        group.Init(ByNature(record.solo_auto_behavior), ByNature(record.mul_auto_behavior), this, furnituer, point, cookFinishCallback);
        AddAction(group);
        AddAction(Spare<HomeActionIdle>()?.Set() ?? new HomeActionIdle(this));
    }

    public void StopCook()
    {
        ClearAllActions();
        State = ShikigamiState.Free;
    }

    /// <summary>The entry of a per-nature behaviour list for this keeper, 0 when the list is short.</summary>
    public int ByNature(IReadOnlyList<int> behaviours) => Nature >= 1 && Nature <= behaviours.Count ? behaviours[Nature - 1] : 0;

    private void RemoveQueuedInteractions() => actionList.RemoveAll(action => action is HomeActionInteractGroup);

    // One of each kind that a keeper draws, and two furniture uses for the one a partner starts, made with the keeper: its first day
    // at home makes none either.
    private void MakeSpareActions() => spareActions.AddRange(
    [
        new HomeActionStandby(this, 0, null), new HomeActionWalk(this, default), new HomeBeforeInteractWalk(this, default, null!, null!),
        new HomeActionIdle(this), new HomeActionTalk(this), new HomeActionInteractGroup(), new HomeActionInteractGroup(),
    ]);

    /// <summary>A kept action of exactly this kind, to be set up again by the caller; null when there is none.</summary>
    private T? Spare<T>()
        where T : HomeAction
    {
        for (int i = spareActions.Count - 1; i >= 0; i--)
        {
            if (spareActions[i].GetType() == typeof(T))
            {
                var action = (T)spareActions[i];
                spareActions.RemoveAt(i);
                return action;
            }
        }

        return null;
    }

    // A destroyed action waits for the keeper's next frame before it is used again: a callback of its ending may stop it a second
    // time, or ask for a new action of its kind, while the ending still runs. Kept once only, so two uses never share one action.
    private void KeepSpare(HomeAction action)
    {
        if (action.IsReusable && action.mOwner == this && destroyedActions.Count + spareActions.Count < MostSpareActions
            && !destroyedActions.Contains(action) && !spareActions.Contains(action))
            destroyedActions.Add(action);
    }

    private void ReleaseDestroyedActions()
    {
        if (destroyedActions.Count == 0)
            return;
        spareActions.AddRange(destroyedActions);
        destroyedActions.Clear();
    }
}
