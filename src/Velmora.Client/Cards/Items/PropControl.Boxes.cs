namespace Velmora.Client.Cards;

// The one open-box request of the whole client.
public sealed partial class PropControl
{
    private const float OpenBoxWaitSeconds = 15f;

    /// <summary>The boxes that hold equipment, which wait for room in the armoury.</summary>
    private static readonly HashSet<int> EquipmentBoxes = [4210001, 4210002, 4210003, 4210004];

    public void SendOpenBox(int boxItemId, int count, int chosenIndex)
    {
        if (EquipmentBoxes.Contains(boxItemId) && UIHelper.CheckStorageIsMax(EStorageType.EEquip))
            return;
        var request = new DceOpenBox { pb_box_item_id = boxItemId, pb_count = count };
        if (chosenIndex != 0)
            request.pb_choose_idx = chosenIndex;
        NetworkManager.Instance.Send(MessageIds.C2S_DceOpenBox, request);
        UIHelper.ShowServerWait(MessageIds.S2C_DseOpenBox, true, OpenBoxWaitSeconds);
    }
}
