namespace Velmora.Client.Home;

/// <summary>What the current show takes from the stage and gives back to it.</summary>
public sealed partial class HomeMMDControl
{
    public HomeMMDPlanData CurMMDPlanData => Data.CurHomeMMDPlan;

    /// <summary>The dancers and decorators now on stage become the current show's working ones; a kind never put up is left out.</summary>
    public void SaveCurTmpSceneData()
    {
        CurMMDPlanData.tmp_role_list = GetCurRoleList();
        CurMMDPlanData.tmp_decorator_list = GetCurDecoratorList().OfType<HomeMMDSceneAssetData>().ToList();
    }

    /// <summary>Puts the current show's dancers on its formation, in place of those on stage.</summary>
    public void LoadPlanRole()
    {
        SetDancePosition(CurMMDPlanData.tmp_format_id);
        foreach (int position in DancerEntityDic.Keys.ToList())
            DestroyDanceRole(position);
        CreatDancer(CurMMDPlanData.tmp_role_list);
    }

    /// <summary>Puts the current show's decorators on stage, in the show's order.</summary>
    public void LoadPlanScene()
    {
        foreach (var decorator in CurMMDPlanData.tmp_decorator_list)
            CreatSceneAssets(decorator);
    }
}
