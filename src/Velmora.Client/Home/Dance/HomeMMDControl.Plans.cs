namespace Velmora.Client.Home;

/// <summary>What the current show takes from the stage and gives back to it.</summary>
public sealed partial class HomeMMDControl
{
    public HomeMMDPlanData CurMMDPlanData => Data.CurHomeMMDPlan;

    /// <summary>
    /// The dancers and decorators now on stage become the current show's working ones; a kind never put up is left out, and so is a
    /// dancer who sits out, who no longer comes back to her place.
    /// </summary>
    public void SaveCurTmpSceneData()
    {
        sittingOut.Clear();
        CurMMDPlanData.tmp_role_list = GetCurRoleList();
        CurMMDPlanData.tmp_decorator_list = GetCurDecoratorList().OfType<HomeMMDSceneAssetData>().ToList();
    }

    /// <summary>
    /// Puts the current show's dancers on its formation, in place of those on stage. A dancer away from home sits the show out, and a
    /// tip says who, so that the place left empty reads as hers.
    /// </summary>
    public void LoadPlanRole()
    {
        SetDancePosition(CurMMDPlanData.tmp_format_id);
        ClearDance();
        CreatDancer(CurMMDPlanData.tmp_role_list);
        var away = CurMMDPlanData.tmp_role_list.Select(AwayDancer).OfType<CardFull>().ToList();
        sitOutSaid = null;
        if (away.Count > 0)
            UIHelper.ShowTip(sitOutSaid = away.Count == 1 ? Language.Format("mmd_dancer_away", away[0].Name) : Language.Format("mmd_dancers_away", away.Count));
    }

    // The word on who sits the loaded show out, while it may still stand: a dancer back takes it away, as it is no longer true.
    private string? sitOutSaid;

    /// <summary>Puts the current show's decorators on stage, in the show's order.</summary>
    public void LoadPlanScene()
    {
        foreach (var decorator in CurMMDPlanData.tmp_decorator_list)
            CreatSceneAssets(decorator);
    }
}
