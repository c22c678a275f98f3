namespace Velmora.Client.Home;

// Two keepers who come close, or share a piece of furniture, may talk: their bubbles take turns through lines from the table.
// One conversation at a time, for the whole home.
public sealed partial class HomeManager
{
    private const float HeldAbove = 1;

    // Room for the lines of a talk, so that starting one grows nothing.
    private readonly List<int> mChatIds = new(8);
    private HomeShikigami? cur;
    private HomeShikigami? other;
    private int order;
    private bool furInteract;
    private int mMTCheckState;
    private float lastTalkTime;
    private (long First, long Second) lastPair = (-1, -1);

    // Two keepers who stay side by side after a talk would start the next one the moment their cool time ends, and again after
    // that, so that neither ever answers a tap: the last pair talks again only once they have stepped apart.
    private bool lastPairParted = true;

    // The piece a furniture talk waits on: it begins when one of the two reaches the held step there.
    private int talkFurniture = -1;
    private bool talkBegun;

    // Made once: a talk starting and ending would otherwise make new ones each time.
    private Action? talkLine;
    private EventManager.EventDelegate<CommonEvent>? furnitureTalkStep;

    public int mTriggerIndex { get; } = 1;

    /// <summary>The pair search, once a frame: the first two keepers in list order who qualify start talking.</summary>
    public void CheckRelation()
    {
        if (Data.mVisitMode)
            return;
        if (mMTCheckState == 0)
            mMTCheckState = Data.IsCanInteract(EInteractType.EMutilRole) ? 1 : -1;
        if (mMTCheckState == -1 || curRoomMode == RoomMode.Edit)
            return;
        EndFurnitureTalkLeftUnbegun();
        NoteLastPairParted();
        if (Data.mIsTalking || shikigamiList.Count < 2)
            return;
        var pressed = InputState.PointerHeld ? RaycastUtility.RaycastEntityCheck() : null;
        for (int i = 0; i < shikigamiList.Count; i++)
        {
            var a = shikigamiList[i];
            if (a.IsInRelation || a.transform.Position.Y > HeldAbove || HomeDataMgr.IsInRandEvt(a.mCardObjID) || IsWithPlayer(a, pressed))
                continue;
            for (int j = i + 1; j < shikigamiList.Count; j++)
            {
                var b = shikigamiList[j];
                if (a.IsInRelation || b.IsInRelation)
                    continue;
                if (Data.mIsTalking)
                    return;
                if (b.transform.Position.Y > HeldAbove || HomeDataMgr.IsInRandEvt(b.mCardObjID) || IsWithPlayer(b, pressed))
                    continue;
                if (!lastPairParted && IsLastPair(a, b))
                    continue;
                bool shared = ShareFurniture(a, b);
                if (!shared && !AreClose(a, b))
                    continue;
                int behaviour = HomeDataMgr.GetRelationActID(a.CardID, b.CardID, shared);
                if (behaviour > 0 && DatasManager.Instance.GetData<TD_HomeBehavior>(behaviour) is { mul_chat_ids.Count: > 0 } row)
                    StartMutilTalk(a, b, row.mul_chat_ids, shared);
            }
        }
    }

    public void StartMutilTalk(HomeShikigami? t_cur, HomeShikigami? t_other, IReadOnlyList<int> t_chats, bool b_fur_inter)
    {
        if (t_cur == null || t_other == null)
            return;
        (cur, other) = (t_cur, t_other);
        lastPair = (cur.mCardObjID, other.mCardObjID);
        cur.IsInRelation = other.IsInRelation = true;
        mChatIds.Clear();
        mChatIds.AddRange(t_chats);
        (order, furInteract) = (0, b_fur_inter);
        (lastPairParted, talkFurniture, talkBegun) = (false, b_fur_inter ? cur.mFurID : -1, !b_fur_inter);
        Data.mIsTalking = true;
        Log.Home.Info("talk of {0} and {1} begins{2}", cur.mCardObjID, other.mCardObjID, b_fur_inter ? " at their furniture" : "");
        if (b_fur_inter)
            InitMutilInterFur(cur, other);
        else
            InitMutilInterRole(cur, other);
    }

    /// <summary>
    /// Both are held at the talk's step of their furniture clips; the talk begins when one of them reaches it, or at once when one
    /// is there or past it already, since that one would never reach it again and the hold would keep both on the piece for good.
    /// </summary>
    public void InitMutilInterFur(HomeShikigami t_cur, HomeShikigami t_other)
    {
        t_cur.UpdateAniTime(mTriggerIndex, float.MaxValue);
        t_other.UpdateAniTime(mTriggerIndex, float.MaxValue);
        EventManager.Instance.AddListener(furnitureTalkStep ??= StarFurMutilInter, (int)EEvtID.HomeMutilInter);
        if (t_cur.Animator.CurInteractIndex >= mTriggerIndex || t_other.Animator.CurInteractIndex >= mTriggerIndex)
            BeginFurnitureTalk();
    }

    public void InitMutilInterRole(HomeShikigami t_cur, HomeShikigami t_other)
    {
        Face(t_cur, t_other);
        Face(t_other, t_cur);
        StartTalkTimer();
    }

    public void StarFurMutilInter(CommonEvent e) => BeginFurnitureTalk();

    private void BeginFurnitureTalk()
    {
        if (talkBegun)
            return;
        talkBegun = true;
        StartTalkTimer();
    }

    /// <summary>One line a second at most: the two speak in turn, and a line missing from the table costs no wait.</summary>
    public void MutilTalk()
    {
        if (curRoomMode == RoomMode.Edit)
            return;
        if (Clock.RealTime - lastTalkTime <= Data.mMutilTalkInterval)
            return;
        if (mChatIds.Count == 0)
        {
            EndMutilTalk();
            return;
        }

        lastTalkTime = Clock.RealTime;
        if (DatasManager.Instance.GetData<TD_ChatContent>(mChatIds[0]) is { } line)
        {
            var (speaker, listener) = order % 2 == 1 ? (other, cur) : (cur, other);
            speaker?.AddTalkBubble(line);
            listener?.DeleteTalkBubble();
        }
        else
        {
            lastTalkTime -= Data.mMutilTalkInterval;
        }

        order++;
        mChatIds.RemoveAt(0);
    }

    /// <summary>Both go back to what they did; the pair is forgotten, so that a keeper reused for another card is never ended twice.</summary>
    public void EndMutilTalk()
    {
        Log.Home.Info("talk of {0} and {1} ends", cur?.mCardObjID, other?.mCardObjID);
        Data.mIsTalking = false;
        (talkFurniture, talkBegun) = (-1, false);
        var (first, second) = (cur, other);
        (cur, other) = (null, null);
        LetGo(first);
        LetGo(second);
        if (furInteract)
            EventManager.Instance.RemoveListener(furnitureTalkStep ??= StarFurMutilInter, (int)EEvtID.HomeMutilInter);
        CancelInvoke(talkLine ??= MutilTalk);
    }

    public void DeleteRole_MutileTalk(HomeShikigami ent)
    {
        if (ent == cur || ent == other)
            EndMutilTalk();
    }

    /// <summary>Whether a card of the last pair still talks or cools down; asked by card, since a keeper object may since show another.</summary>
    public bool IsInTalkingOther(long role_id) =>
        (role_id == lastPair.First || role_id == lastPair.Second) && GetRoomRole(role_id) is { IsInRelation: true };

    public void SetMutilTrigger(int act_index)
    {
        if (act_index == mTriggerIndex)
            CommonEvent.Raise(EEvtID.HomeMutilInter);
    }

    public void ExitEditMode_Talk()
    {
        if (cur is { IsInRelation: true })
            cur.State = ShikigamiState.Controlled;
        if (other is { IsInRelation: true })
            other.State = ShikigamiState.Controlled;
    }

    public void Destroy_MutilTalk()
    {
        mChatIds.Clear();
        mMTCheckState = 0;
        CancelInvoke(talkLine ??= MutilTalk);
        (cur, other) = (null, null);
        lastPair = (-1, -1);
        (lastPairParted, talkFurniture, talkBegun) = (true, -1, false);
    }

    /// <summary>
    /// A furniture talk that has not begun when one of the two leaves the piece, carried off or done with it, would never begin:
    /// it would hold the talk of the whole home, and both keepers out of reach of a tap, for good.
    /// </summary>
    private void EndFurnitureTalkLeftUnbegun()
    {
        if (Data.mIsTalking && furInteract && !talkBegun && (cur?.mFurID != talkFurniture || other?.mFurID != talkFurniture))
            EndMutilTalk();
    }

    private void NoteLastPairParted()
    {
        if (lastPairParted || Data.mIsTalking)
            return;
        var (first, second) = (GetRoomRole(lastPair.First), GetRoomRole(lastPair.Second));
        if (first == null || second == null || (!ShareFurniture(first, second) && !AreClose(first, second)))
            lastPairParted = true;
    }

    private bool IsLastPair(HomeShikigami a, HomeShikigami b) =>
        (a.mCardObjID == lastPair.First && b.mCardObjID == lastPair.Second) || (a.mCardObjID == lastPair.Second && b.mCardObjID == lastPair.First);

    private static bool ShareFurniture(HomeShikigami a, HomeShikigami b) => a.mFurID != -1 && a.mFurID == b.mFurID;

    private static bool AreClose(HomeShikigami a, HomeShikigami b) =>
        Vector3.Distance(a.transform.Position, b.transform.Position) < HomeDataMgr.Instance.mTalkDisCheck;

    /// <summary>
    /// A keeper under the player's press, which may end as a tap or lift it, or hopping toward a tap on its way to a gift, is the
    /// player's, not another keeper's.
    /// </summary>
    private static bool IsWithPlayer(HomeShikigami keeper, Entity? pressed) =>
        keeper == pressed || keeper.curAction is HomeActionJump || keeper.IsActionExsit(HomeActionType.Jump);

    private void StartTalkTimer()
    {
        talkLine ??= MutilTalk;
        CancelInvoke(talkLine);
        Invoke(talkLine, 0, 1);
    }

    // Face to face, standing, out of the way of the others' paths.
    private static void Face(HomeShikigami one, HomeShikigami two)
    {
        one.State = ShikigamiState.Controlled;
        var towards = two.transform.Position;
        one.transform.LookAt(new Vector3(towards.X, one.transform.Position.Y, towards.Z));
        one.PlayStand();
        one.navAgent.Enabled = false;
    }

    private void LetGo(HomeShikigami? keeper)
    {
        if (keeper == null || !keeper.IsValid)
            return;
        keeper.IsInRelation = false;
        if (furInteract)
            keeper.UpdateAniTime(mTriggerIndex, 0);
        else
            keeper.EndMutilAct();
    }
}
