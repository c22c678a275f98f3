namespace Velmora.Client.Home;

/// <summary>
/// The player's dance show: the room's default dancers and decorators, and those now on stage. Entering the room asks the server for
/// the saved decoration and the shows; the show list's answer lets the player in.
/// </summary>
public sealed partial class HomeMMDDataMgr : IPlayerModel
{
    /// <summary>The fallback dancer's place: the front middle of the formation.</summary>
    public int default_pos = 1;

    /// <summary>The dancers that the room shows on entry.</summary>
    public List<HomeMMDRoleData> cur_home_role_list { get; } = [];

    public HomeMMDSceneAssetData? effectData { get; set; }

    public HomeMMDSceneAssetData? environmentData { get; set; }

    public HomeMMDSceneAssetData? stageData { get; set; }

    /// <summary>The decorators last put on stage, one of each kind.</summary>
    public HomeMMDSceneAssetData? tmpEffectData { get; set; }

    public HomeMMDSceneAssetData? tmpEnvironmentData { get; set; }

    public HomeMMDSceneAssetData? tmpStageData { get; set; }

    /// <summary>The cards dancing in other places of the show.</summary>
    public List<long> OtherCardIdList { get; } = [];

    public static void StartMMD()
    {
        C2S_DceMMDGetDefDecoratorList();
        C2S_DceMMDGetShowList();
        HomeMMDManagerHelper.InitAllAssets();
    }

    /// <summary>The first theme's three decorators: what a player who never saved a decoration sees.</summary>
    public void SetDefaultSceneData()
    {
        if (HomeMMDManagerHelper.HomeMMDSceneThemeList.FirstOrDefault() is not { } theme)
            return;
        effectData = HomeMMDManagerHelper.GetHomeMMDSceneAssetsDataById(theme.component.ElementAtOrDefault(0));
        environmentData = HomeMMDManagerHelper.GetHomeMMDSceneAssetsDataById(theme.component.ElementAtOrDefault(1));
        stageData = HomeMMDManagerHelper.GetHomeMMDSceneAssetsDataById(theme.component.ElementAtOrDefault(2));
    }

    /// <summary>The given dancers, even none; without a list, the main screen's keeper alone at the front.</summary>
    public void SetDefaultRoleData(List<HomeMMDRoleData>? tmp_role_list)
    {
        cur_home_role_list.Clear();
        if (tmp_role_list != null)
        {
            cur_home_role_list.AddRange(tmp_role_list);
            return;
        }

        if (GameDataMgr.Instance.CardsData.GetCardInfo(GameDataMgr.Instance.LordData.BoardRoleId) is not { } card)
            return;
        cur_home_role_list.Add(new HomeMMDRoleData
        {
            pb_role_item_id = card.CardID,
            pb_role_pos_id = default_pos,
            pb_role_pst_id = card.CardObjId,
            pb_role_skin_id = card.DressId,
        });
    }

    /// <summary>Notes a decorator as the one of its kind now on stage.</summary>
    public void SetTmpDecorator(HomeMMDSceneAssetData data)
    {
        switch ((HomeMMDSceneAssetType)data.decorator_type)
        {
            case HomeMMDSceneAssetType.SceneEffect:
                tmpEffectData = data;
                break;
            case HomeMMDSceneAssetType.Environment:
                tmpEnvironmentData = data;
                break;
            case HomeMMDSceneAssetType.Stage:
                tmpStageData = data;
                break;
        }
    }

    public HomeMMDSceneAssetData? TmpDecoratorOf(int type) => (HomeMMDSceneAssetType)type switch
    {
        HomeMMDSceneAssetType.SceneEffect => tmpEffectData,
        HomeMMDSceneAssetType.Environment => tmpEnvironmentData,
        HomeMMDSceneAssetType.Stage => tmpStageData,
        _ => null,
    };

    /// <summary>Whether the stage shows other decorators than the saved ones.</summary>
    public bool CheckChange() =>
        effectData?.decorator_id != tmpEffectData?.decorator_id
        || environmentData?.decorator_id != tmpEnvironmentData?.decorator_id
        || stageData?.decorator_id != tmpStageData?.decorator_id;

    /// <summary>The stage's decorators, as the room's own, in the order effect, environment, stage; those never put up are left out.</summary>
    public List<HomeMMDSceneAssetData> ShownDecorators() =>
        new[] { tmpEffectData, tmpEnvironmentData, tmpStageData }.OfType<HomeMMDSceneAssetData>().ToList();

    public void Clear()
    {
        cur_home_role_list.Clear();
        (effectData, environmentData, stageData) = (null, null, null);
        (tmpEffectData, tmpEnvironmentData, tmpStageData) = (null, null, null);
        pendingDecorators = null;
        XKManager.ScheduledTime = 0;
        ClearPlans();
        XKManager.ScheduledTime = 0;
    }
}
