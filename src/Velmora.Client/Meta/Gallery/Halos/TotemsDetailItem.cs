namespace Velmora.Client.Meta;

/// <summary>One tier of a keeper's halo: the quarter, the careers it favours, its bonus, and whether the keeper has opened it.</summary>
public sealed class TotemsDetailItem : SceneBehaviour
{
    public SceneObject unlockObj = null!, lockObj = null!;
    public Image camp = null!;
    public AttrItem[] items = [];
    public Image[] careers = [];

    public void Init(int limit_lvl, int t_camp, int t_career, int break_lvl)
    {
        UIHelper.SetCampImg(camp, t_camp);
        unlockObj.SetActive(break_lvl >= limit_lvl);
        lockObj.SetActive(break_lvl < limit_lvl);
        InitAtt(ModuleManager.mTotemMgr.GetCardHaloDiamond(limit_lvl, t_camp, t_career));
        for (int i = 0; i < careers.Length; i++)
            UIHelper.SetImg(CardUtils.GetCareerImg(i + 1), careers[i]);
    }

    public void InitAtt(AttriDiamond halo_dia) => CampDetailsItem.ShowLines(items, halo_dia);
}
