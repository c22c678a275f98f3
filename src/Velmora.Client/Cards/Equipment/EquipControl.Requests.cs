using System.Collections;

namespace Velmora.Client.Cards;

// The wear, take-off, level-up and star-up requests. Each locks the screen until its reply.
public sealed partial class EquipControl
{
    private const float ReplyWaitSeconds = 15f;

    /// <summary>
    /// One compose per level, a frame apart, then the mark whose echo tells that the server has answered them all. The plans are read
    /// from the starting level upwards; the window runs this as its own routine.
    /// </summary>
    public IEnumerator SendMsgEquipLevelUp(Equip piece, int count)
    {
        UIHelper.ShowServerWait(MessageIds.S2C_DseSetMark, true, ReplyWaitSeconds);
        mLastUpLvCnt = count;
        for (int level = piece.Level, end = piece.Level + count; level < end; level++)
        {
            int plan = piece.mEquipLevel.GetUpPlanID(level);
            if (plan < 0)
                break;
            NetworkManager.Instance.Send(MessageIds.C2S_DceStaticCompose,
                new DceStaticCompose { pb_plan_id = plan, pb_obj_item_id = piece.ID, pb_obj_pst_id = piece.ObjId, pb_count = 1 });
            yield return null;
        }
        NetworkManager.Instance.Send(MessageIds.C2S_DceSetMark, new DceSetMark { pb_mark_id = (int)ESerMarkID.EquipLvUpOver });
    }

    public void SendMsgEquipStarUp(Equip piece, List<ExPersistItem> costs)
    {
        UIHelper.ShowServerWait(MessageIds.S2C_DseStaticCompose, true, ReplyWaitSeconds);
        var request = new DceStaticCompose { pb_plan_id = piece.mStarUp.GetStarUpPlan(), pb_obj_item_id = piece.ID, pb_obj_pst_id = piece.ObjId, pb_count = 1 };
        request.pb_cost_obj_list.AddRange(costs);
        NetworkManager.Instance.Send(MessageIds.C2S_DceStaticCompose, request);
    }

    public void SendMsgEquipOff(Equip equip_off)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceEquipOff,
            new DceEquipOff { pb_role_pst_id = equip_off.EquipedRoleId, pb_slot_id = equip_off.PartType });
        UIHelper.ShowServerWait(MessageIds.S2C_DseEquipOff, true, ReplyWaitSeconds);
    }

    /// <summary>The same request whether the piece is free or another card's; the caller takes it off that card first.</summary>
    public void SendMsgEquipOn(Equip equip, long card)
    {
        NetworkManager.Instance.Send(MessageIds.C2S_DceEquipOn,
            new DceEquipOn { pb_role_pst_id = card, pb_slot_id = equip.PartType, pb_equip_pst_id = equip.ObjId });
        UIHelper.ShowServerWait(MessageIds.S2C_DseEquipOn, true, ReplyWaitSeconds);
    }
}
