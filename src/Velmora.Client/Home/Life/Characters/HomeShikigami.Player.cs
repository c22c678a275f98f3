/*
 * Turns player input on a keeper into queued actions and state changes. Drags move State between
 * Dragging and Free, and since Update runs the queue only while Free or Cook, that switch also
 * pauses and resumes behaviour. Taps pass a chain of checks (visit mode, talk, garden, mood)
 * before one reaction is chosen, usually by stopping the current action and inserting a new one at
 * the front, which RunQueue then starts. Gifts also share the mIsEnterGift flag in HomeDataMgr,
 * which must be set before the choice panel will open.
 */
namespace Velmora.Client.Home;

// Taps, double taps, drags and gifts; the hold of a two-keeper talk; random moods acted out until the player treats them.
public sealed partial class HomeShikigami
{
    private const int TapSound = 2005;
    private const int GiftDance = 1;

    // A keeper that never talked is not cooling down: counting from 0 would hold every keeper for the cool time after start-up.
    private const float NeverRelated = float.NegativeInfinity;

    private bool mIsRelation;
    private float mRelationStartTime = NeverRelated;

    /// <summary>True while the model loads, during a talk with another keeper, and for the talk's cool time after it.</summary>
    public bool IsInRelation
    {
        // With NeverRelated as the start, the elapsed time is infinite, so the last test fails.
        // With a cool time of 10 and a talk ended at 100, this stays true until the clock reaches
        // 110.
        get => !Model.HasModel() || mIsRelation || Clock.RealTime - mRelationStartTime < HomeDataMgr.Instance.mTalkCoolTime;
        set
        {
            // The 0 is not read while the talk lasts, as mIsRelation already answers; the real
            // start of the cool time is stamped when the talk ends.
            mRelationStartTime = value ? 0 : Clock.RealTime;
            mIsRelation = value;
            if (!value)
                DeleteTalkBubble();
        }
    }

    private static HomeDataMgr Data => HomeDataMgr.Instance;

    public bool canDrag() =>
        !Data.mVisitMode && !Data.mIsFollowMode && Data.IsCanInteract(EInteractType.EDrag) && State == ShikigamiState.Free;

    public void beginDrag()
    {
        // The queue is emptied before the state changes, so no earlier action resumes after the
        // drop.
        ClearAllActions();
        State = ShikigamiState.Dragging;
        if (CameraManager.Instance.MainCamera is { } camera)
            transform.Rotation = Quaternion.LookRotation(-camera.Transform.Right, Vector3.UnitY);
        Animator.PlayDrag();
    }

    /// <summary>Dropped on furniture with a free point, the keeper uses it as its drag behaviour says; else it stands where it was let go.</summary>
    public void endDrag(Vector3 _endPos, InteractObject? _furniture)
    {
        // Set before the drop is judged, so the queue runs again whichever way this method leaves.
        State = ShikigamiState.Free;
        if (_furniture?.GetFreeActionPoint(true, false, false) is { } point
            && HomeDataAnalyze.GetFurnitureInteract(_furniture.FuncID, point.Name) is { } record)
        {
            /// <summary>
            /// Tiredness is checked only if the furniture accepted the keeper. The return below
            /// applies even when it did not, so position adjustment is for drops with no free point
            /// or no matching row.
            /// </summary>
            if (AddInteractAction(_furniture, point, ByNature(record.mul_drag_behavior), ByNature(record.solo_drag_behavior), null)
                && HomeDataMgr.GetEvtStateByRoleID(mCardObjID) == (int)EHomeRoleState.Tired && HomeManager.HasInstance)
                HomeManager.Instance.CheckEvtEnd(EHomeRoleState.Tired, [mCardObjID, _furniture.FuncID]);
            return;
        }

        AdjustPositionInWalkable();
    }

    public override void OnSimpleTap()
    {
        if (!HomeManager.HasInstance)
            return;
        var manager = HomeManager.Instance;
        // Recorded ahead of the checks, so even a tap that leads to nothing else marks this
        // keeper.
        manager.mCurOptRole = this;
        if (Data.mVisitMode || !Data.IsCanInteract(EInteractType.EDoubleClick))
            return;
        SoundManager.Instance.PlaySound(TapSound);
        if (IsInRelation)
            return;
        if (Data.CurRoomID == (int)EItemId.HomeGarden)
        {
            if (!Data.mIsFollowMode && !Data.isActing)
                manager.LoadGardenExchange();
            return;
        }

        // Sadness is settled by the tap itself. Where gifts are allowed, hunger leads to one,
        // while SendGift turns away a keeper in another random event and no jump follows.
        var state = (EHomeRoleState)HomeDataMgr.GetEvtStateByRoleID(mCardObjID);
        if (state == EHomeRoleState.Sad)
            manager.CheckEvtEnd(EHomeRoleState.Sad, [mCardObjID]);
        else if (Data.IsCanInteract(EInteractType.ESendGift) && !Data.mIsFollowMode)
            SendGift(state);
        else
            InsertJumpAction(null);
    }

    public override void OnDoubleTap()
    {
        if (!Data.mVisitMode && Data.mIsFollowMode)
            PlayDance();
    }

    public void PlayDance()
    {
        if (!Data.IsCanInteract(EInteractType.EDance) || IsActionExsit(HomeActionType.Dance) || HomeDataMgr.IsInRandEvt(mCardObjID))
            return;
        StopCurAction();
        insertAction(new HomeActionDance(this, GiftDance), 0);
    }

    public void InsertJumpAction(Action? call_back)
    {
        // A keeper busy at furniture or in a random event is not interrupted, and call_back is
        // then not passed on.
        if (curAction is HomeActionInteractGroup || HomeDataMgr.IsInRandEvt(mCardObjID))
            return;
        StopCurAction();
        RemoveQueuedInteractions();
        insertAction(new HomeActionJump(this, MouseDownPos, call_back), 0);
    }

    public void SendGift(EHomeRoleState state)
    {
        if ((HomeDataMgr.IsInRandEvt(mCardObjID) && state != EHomeRoleState.Hunger) || !Data.IsCanInteract(EInteractType.ESendGift))
            return;
        if (curAction is HomeActionInteractGroup)
        {
            // A keeper at furniture stays there, so the panel opens at once; the flag comes first
            // because OpenGiftChoiceUI returns without it.
            Data.mIsEnterGift = true;
            OpenGiftChoiceUI();
            return;
        }

        StopCurAction();
        RemoveQueuedInteractions();
        insertAction(new HomeActionJump(this, MouseDownPos, OpenGiftChoiceUI), 0);
        // The endless standby follows the jump, so the queue does not run dry and draw a random
        // behaviour while the player chooses.
        insertAction(new HomeActionStandby(this, float.MaxValue, null), 1);
        Data.mIsEnterGift = true;
    }

    public void OpenGiftChoiceUI()
    {
        if (!Data.mIsEnterGift || Data.CurRoomID is not ((int)EItemId.HomeMainBedLvl or (int)EItemId.HomeSecondBedLvl))
            return;
        Data.mCurGiftCardID = mCardObjID;
        if (HomeManager.HasInstance)
            HomeManager.Instance.ShowGiftChoicePanel();
    }

    /// <summary>Stands still and makes the others walk round it.</summary>
    public void PlayStand()
    {
        Animator.PlayStand();
        var obstacle = go.GetOrAddComponent<NavigationObstacle>();
        obstacle.Enabled = true;
        obstacle.Carves = true;
    }

    public void EndMutilAct()
    {
        // Clearing precedes Free, so the next queue run starts from nothing left over from the
        // shared act.
        ClearAllActions();
        State = ShikigamiState.Free;
        if (go != null && go.GetComponent<NavigationObstacle>() is { } obstacle)
            obstacle.Carves = false;
    }

    public void UpdateAniTime(int index, float time) => Animator.UpdateActAnimTime(index, time);

    /// <summary>After a walk the keeper blocks the others again.</summary>
    public void EnableObstacle()
    {
        // OnInit already adds a disabled obstacle, so this normally only switches it on.
        if (go.GetComponent<NavigationObstacle>() is { } obstacle)
        {
            obstacle.Enabled = true;
            return;
        }

        var added = go.AddComponent<NavigationObstacle>();
        added.Carves = true;
    }

    public void AddRandEvtAction(EHomeRoleState t_state, string t_ani_path)
    {
        StopCurAction();
        RemoveQueuedInteractions();
        navAgent.Enabled = false;
        insertAction(new HomeActionEvt(this, t_state, t_ani_path), 0);
    }

    public void InitRandEvtStat()
    {
        // Shows the effect of an event already under way; its first parameter is the state, 0 when
        // it carries none.
        if (HomeDataMgr.IsInRandEvt(mCardObjID) && HomeDataMgr.GetRoleRandEvt(mCardObjID) is { } evt && HomeManager.HasInstance)
            HomeManager.Instance.OnRandStateEffect(mCardObjID, HomeDataMgr.FirstParam(evt));
    }

    /// <summary>A partner at the same furniture asks this keeper to answer with a behaviour of its own.</summary>
    public void PassiveInteractFurniture(int behavior_id)
    {
        // Furniture and point are captured here because clearing the actions drops the group that
        // holds them.
        if (curAction is not HomeActionInteractGroup { mFurniture: { } furniture, mPoint: { } point })
            return;
        ClearAllActions();
        var group = new HomeActionInteractGroup();
        group.Init(behavior_id, 0, this, furniture, point, null);
        AddAction(group);
    }

    private static Vector3 MouseDownPos => HomeManager.HasInstance ? new Vector3(HomeManager.Instance.mouseDownPos, 0) : Vector3.Zero;
}
