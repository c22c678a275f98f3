/*
 * Sends the requests for the room's decoration and the list of shows, and applies what comes back
 * to the player's data. Requests go out through `Send`, which also puts up the wait; answers come
 * in from `HomeMMDCommand`. A decoration save is held in `pendingDecorators` between the two, and
 * `Keep` files each decorator, loaded or saved, under its kind.
 */
namespace Velmora.Client.Home;

/// <summary>The dance show's requests and the answers that apply them. Each request locks the screen until its answer.</summary>
public sealed partial class HomeMMDDataMgr
{
    private const float WaitSeconds = 15;

    // The decorators sent with the last 12021: they become the saved ones only when the server has stored them.
    private List<HomeMMDSceneAssetData>? pendingDecorators;

    public static void C2S_DceMMDGetDefDecoratorList()
    {
        Send(MessageIds.C2S_DceMMDGetDefDecoratorList, new DceMMDGetDefDecoratorList());
        Log.Home.Info("C2S_DceMMDGetDefDecoratorList >>>>>>> : ");
    }

    public static void C2S_DceMMDGetShowList()
    {
        Send(MessageIds.C2S_DceMMDGetShowList, new DceMMDGetShowList());
        Log.Home.Info("C2S_DceMMDGetShowList >>>>>>> : ");
    }

    /// <summary>Sends what stands on stage as the room's decoration; the saved one changes with the answer.</summary>
    public static void C2S_DceMMDSaveDefDecoratorList()
    {
        var data = GameDataMgr.Instance.HomeMMDDatas;
        var shown = data.ShownDecorators();
        var request = new DceMMDSaveDefDecoratorList();
        foreach (var decorator in shown)
            request.pb_decorator_list.Add(new ExMMDDecorator { pb_item_id = decorator.decorator_id, pb_pos_id = 0 });
        // Set before sending, as the handler of the answer takes the decorators from here and not
        // from the message.
        data.pendingDecorators = shown;
        Send(MessageIds.C2S_DceMMDSaveDefDecoratorList, request);
        Log.Home.Info("C2S_DceMMDSaveDefDecoratorList >>>>>>> : ");
    }

    private static void Send(int id, ProtoMessage request)
    {
        NetworkManager.Instance.Send(id, request);
        // The wait is keyed to the answer's id, taken as the request's plus one: 12021 waits for
        // 12022. A request whose answer is numbered otherwise can't go through here.
        UIHelper.ShowServerWait(id + 1, true, WaitSeconds, 1);
    }

    public void S2C_DseMMDGetDefDecoratorList(DseMMDGetDefDecoratorList msg)
    {
        Log.Home.Info("S2C_DseMMDGetDefDecoratorList >>>>>>> : ");
        foreach (var record in msg.pb_decorator_list)
        {
            // An id that gives no decorator is logged and skipped; its kind keeps the value it
            // had, as nothing is cleared first.
            if (HomeMMDManagerHelper.GetHomeMMDSceneAssetsDataById(record.pb_item_id) is not { } decorator)
            {
                Log.Home.Info($"path: {record.pb_item_id}");
                continue;
            }

            Keep(decorator);
        }
    }

    public void S2C_DseMMDGetShowList(DseMMDGetShowList msg)
    {
        Log.Home.Info("S2C_DseMMDGetShowList >>>>>>> : ");
        // Filed before the status changes, so that the plan lists and the room's cast are already
        // filled when the stage is entered.
        ReadPlans(msg.pb_show_list);
        GameManager.Instance.StatusToHomeMMD();
    }

    public void S2C_DseMMDSaveDefDecoratorList(DseMMDSaveDefDecoratorList msg)
    {
        Log.Home.Info("S2C_DseMMDSaveDefDecoratorList >>>>>>> : ");
        foreach (var decorator in pendingDecorators ?? [])
            Keep(decorator);
        pendingDecorators = null;
        UIHelper.ShowTip(Language.GetStr("home_desc12"));
    }

    public void S2C_DseMMDSaveDefRoleList(DseMMDSaveDefRoleList msg) => Log.Home.Info("S2C_DseMMDSaveDefRoleList >>>>>>> : ");

    /// <summary>
    /// One decorator is held for each kind, so a later one of the same kind replaces the earlier,
    /// and an unlisted kind is ignored. `CreatScene` builds the stage from these three.
    /// </summary>
    private void Keep(HomeMMDSceneAssetData decorator)
    {
        switch ((HomeMMDSceneAssetType)decorator.decorator_type)
        {
            case HomeMMDSceneAssetType.SceneEffect:
                effectData = decorator;
                break;
            case HomeMMDSceneAssetType.Environment:
                environmentData = decorator;
                break;
            case HomeMMDSceneAssetType.Stage:
                stageData = decorator;
                break;
        }
    }
}
