using Velmora.Services.Items;
using Velmora.Services.Plans;

namespace Velmora.Services.Zones;

/// <summary>
/// Treating a wounded member inside a section: a free or a paid cure plan runs for the player, and the member is back at full
/// hit points; how many cures are left is the count of the plan's own counter.
/// </summary>
internal static class ZoneTreatment
{
    public const int FreeCurePlan = 981000004;
    public const int PaidCurePlan = 981000005;

    [GameRequest(MessageIds.C2S_DceZoneCallComposePlan)]
    private static DseZoneCallComposePlan Treat(Player player, DceZoneCallComposePlan request)
    {
        Refusal.Unless(request.pb_plan_id is FreeCurePlan or PaidCurePlan, ErrorCode.BadRequest, $"Plan {request.pb_plan_id} is no cure.");
        var data = ZoneInstance.RunningZone(player, request.pb_zone_id);
        Refusal.Unless(data is not null, ZoneHandlers.InstanceGone, "The section is no longer running.");
        var team = data.pb_pc_list.Find(team => team.pb_pc_id == request.pb_pc_id)
            ?? throw new Refusal(ErrorCode.BadRequest, "No such team walks here.");
        var member = team.pb_member_list.Find(member => member.pb_role_pst_id == request.pb_role_pst_id)
            ?? throw new Refusal(ErrorCode.BadRequest, "No such keeper is in the team.");
        var detail = member.pb_role_detail ?? throw new Refusal(ErrorCode.BadRequest, "The keeper has no values.");
        Refusal.Unless(detail.pb_cur_hp < detail.pb_attr_hp, ErrorCode.BadRequest, "The keeper is not wounded.");
        Refusal.Unless(CuresLeft(player, request.pb_plan_id) > 0, ErrorCode.ConditionNotMet, "No cure of that kind is left today.");

        PlanRun.Execute(player, request.pb_plan_id);
        detail.pb_cur_hp = detail.pb_attr_hp;
        player.Part<ZoneInstances>().Keep(data);
        player.Push(MessageIds.S2C_DseZoneUpdatePc, new DseZoneUpdatePc { pb_zone_id = data.pb_zone_id, pb_pc = team });
        return new DseZoneCallComposePlan
        {
            pb_zone_id = request.pb_zone_id,
            pb_pc_id = request.pb_pc_id,
            pb_plan_id = request.pb_plan_id,
            pb_count = 1,
            pb_role_pst_id = request.pb_role_pst_id,
        };
    }

    /// <summary>The constant's allowance less the cures of that kind already used.</summary>
    private static long CuresLeft(Player player, int planId)
    {
        var plan = player.Tables.Named<TD_RoleStaticGrowUpPlan_all>(planId);
        string key = planId == FreeCurePlan ? "cure_free_times" : "cure_paid_times";
        int allowed = player.Tables.Constant(key)?.v_int ?? 0;
        int counter = ItemAmount.In(plan, plan.plan_obtain_list).Select(cell => cell.Id).FirstOrDefault();
        return allowed - player.Count(counter);
    }
}
