namespace Velmora.Services.Draws;

/// <summary>A wish brings keepers, who need a room each. The client asks before it wishes; a full storage refuses the wish here too.</summary>
internal static class KeeperRoom
{
    extension(Player player)
    {
        public void RequireRoomForKeepers() => Refusal.Unless(player.Cards.All.Count < player.Count(EItemId.RoleMax), ErrorCode.StorageFull,
            "The keepers' lodgings are full.");
    }

    public static bool IsWish(TD_RoleStaticGrowUpPlan_all plan) =>
        plan.plan_type is (int)GrowUpPlanType.DrawRoleOne or (int)GrowUpPlanType.DrawRoleTen;
}
