namespace Velmora.Client.Home;

// The action queue: what the room allows goes in, the head starts when nothing runs, and a stop finishes before it destroys.
public sealed partial class HomeShikigami
{
    private const float StandbySeconds = 3;

    public void AddAction(HomeAction act)
    {
        if (CheckActionValid(act))
            actionList.Add(act);
    }

    public void insertAction(HomeAction act, int index)
    {
        if (CheckActionValid(act))
            actionList.Insert(Math.Clamp(index, 0, actionList.Count), act);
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
    }

    public void ClearAllActions()
    {
        StopCurAction();
        var queued = actionList.ToList();
        actionList.Clear();
        foreach (var action in queued)
        {
            action.forceFinish();
            action.destroy();
        }
    }

    public void addStandbyAction() => AddAction(new HomeActionStandby(this, StandbySeconds, null));

    /// <summary>True whenever furniture and point are given, also when the room turned the interaction away.</summary>
    public bool AddInteractAction(InteractObject? furniture, Transform? actionPoint, int mulDataId, int soloDataId, Action<bool>? finishCallback)
    {
        if (furniture == null || actionPoint == null)
            return false;
        var group = new HomeActionInteractGroup();
        group.Init(soloDataId, mulDataId, this, furniture, actionPoint, finishCallback);
        AddAction(group);
        return true;
    }

    public void AddForceInteractAction(InteractObject? furniture, Transform? actionPoint, int mulDataId, int soloDataId)
    {
        if (furniture == null || actionPoint == null)
            return;
        var group = new HomeActionInteractGroup();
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
        var group = new HomeActionInteractGroup();
        group.Init(ByNature(record.solo_auto_behavior), ByNature(record.mul_auto_behavior), this, furnituer, point, cookFinishCallback);
        AddAction(group);
        AddAction(new HomeActionIdle(this));
    }

    public void StopCook()
    {
        ClearAllActions();
        State = ShikigamiState.Free;
    }

    /// <summary>The entry of a per-nature behaviour list for this keeper, 0 when the list is short.</summary>
    public int ByNature(IReadOnlyList<int> behaviours) => Nature >= 1 && Nature <= behaviours.Count ? behaviours[Nature - 1] : 0;

    private void RemoveQueuedInteractions() => actionList.RemoveAll(action => action is HomeActionInteractGroup);
}
