namespace Velmora.Client.Home;

/// <summary>The restaurant's choices: the slot that the next dish goes into, the cook on show, and the plans that open slots 3 and 4.</summary>
public sealed class DinningRoomModel : Module<DinningRoomControl>, IPlayerModel
{
    public int SlotIndex { get; set; } = 1;

    public long CookerCardObjectId { get; set; }

    [field: KeptAtLogout("the plans of the slots, the same for every player")]
    public Dictionary<int, int> slotPlanPair { get; } = new() { [3] = 734000103, [4] = 734000104 };

    /// <summary>The slot and the cook chosen were the last player's.</summary>
    public void Clear() => (SlotIndex, CookerCardObjectId) = (1, 0);

    public int GetSlotUnlockPlan(int slotIndex)
    {
        if (slotPlanPair.TryGetValue(slotIndex, out int plan))
            return plan;
        Log.Home.Error("GetSlotUnlockPlan error index = " + slotIndex);
        return -1;
    }
}
