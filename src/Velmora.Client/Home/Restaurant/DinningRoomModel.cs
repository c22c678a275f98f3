namespace Velmora.Client.Home;

/// <summary>The restaurant's choices: the slot that the next dish goes into, the cook on show, and the plans that open slots 3 and 4.</summary>
[KeptAtLogout("the restaurant screen's chosen slot and cook; not cleared at logout")]
public sealed class DinningRoomModel : Module<DinningRoomControl>
{
    public int SlotIndex { get; set; } = 1;

    public long CookerCardObjectId { get; set; }

    public Dictionary<int, int> slotPlanPair { get; } = new() { [3] = 734000103, [4] = 734000104 };

    public int GetSlotUnlockPlan(int slotIndex)
    {
        if (slotPlanPair.TryGetValue(slotIndex, out int plan))
            return plan;
        Log.Home.Error("GetSlotUnlockPlan error index = " + slotIndex);
        return -1;
    }
}
