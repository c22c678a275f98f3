namespace Velmora.Client.Cards;

/// <summary>The card growth screens' link to the server.</summary>
public sealed partial class CharacterModel
{
    private const float ComposeWaitSeconds = 15f;

    /// <summary>Asks the server to carry out a grow-up plan: <paramref name="args"/> are the plan, the target's object id and its item id.</summary>
    public static void SendCompose(long[] args, List<ExPersistItem>? costs, int count)
    {
        if (args.Length < 3)
            return;

        var request = new DceStaticCompose { pb_plan_id = (int)args[0], pb_obj_pst_id = args[1], pb_obj_item_id = (int)args[2], pb_count = count };
        if (costs != null)
            request.pb_cost_obj_list.AddRange(costs);
        NetworkManager.Instance.Send(MessageIds.C2S_DceStaticCompose, request);
        UIHelper.ShowServerWait(MessageIds.S2C_DseStaticCompose, true, ComposeWaitSeconds);
    }
}
