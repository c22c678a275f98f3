/*
 * Totals the halo bonuses of the selected quarter's keepers and shows them per career. OnPreShow
 * takes the quarter from the shared totem manager, adds up the third tier over all its keepers,
 * then for each career adds that sum to the career's own first and second tiers. The career items
 * hide themselves when they have nothing to show, and a notice replaces them when none has.
 */
namespace Velmora.Client.Meta;

/// <summary>What the halos give a quarter's keepers, by career: every copy counts, with its own tiers and the third tier of all.</summary>
public sealed class CampDetails : UIBaseWindow
{
    public const string WindowName = "Illustrate/CampDetails";
    private const int Careers = 3;

    public Image campImage = null!;
    public CampDetailsItem[] items = [];
    public Button btnClose = null!;
    public SceneObject objCareers = null!;
    public SceneObject objNone = null!;

    public override void OnPreShow()
    {
        base.OnPreShow();
        int camp = ModuleManager.mTotemMgr.mSelCamp;
        UIHelper.SetCampImg(campImage, camp);
        bool any = false;
        // The third threshold is indexed below, so with fewer than three the totals are skipped
        // and the empty notice shows.
        if (TotemMgr.Thresholds() is { Count: >= 3 } thresholds)
        {
            var cards = GlobalAttr.HaloKeepers(camp);
            var all = GetAllRoleDiamond(cards, thresholds[2]);
            for (int career = 1; career <= Careers && career <= items.Length; career++)
            {
                int c = career;
                var total = GetCardsHaloDiamond([.. cards.Where(role => role.career == c)], (ECareerNew)c, thresholds);
                // The third-tier sum goes to every career shown: a single copy at that tier adds
                // its bonus to careers 1, 2 and 3 alike.
                total.Add(all);
                // This form of "or" does not short-circuit, so Init still runs for later careers
                // once one has been shown.
                any |= items[c - 1].Init(total);
            }
        }

        objCareers.SetActive(any);
        objNone.SetActive(!any);
    }

    /// <summary>The third tier's bonus of every copy that has reached it, looked up as career 1.</summary>
    public static AttriDiamond GetAllRoleDiamond(List<TD_Role> _roles, int _max_lvls)
    {
        var total = new AttriDiamond();
        foreach (var role in _roles)
        {
            foreach (var copy in GameDataMgr.Instance.CardsData.GetCards(role.id))
            {
                // Tested per copy, so two copies of one keeper at this tier add the bonus twice.
                if (copy.BreakLvlModel.Level >= _max_lvls)
                    total.Add(ModuleManager.mTotemMgr.GetCardHaloDiamond(_max_lvls, role.camp, (int)ECareerNew.Front));
            }
        }

        return total;
    }

    /// <summary>The first and second tiers' bonuses of every copy of one career.</summary>
    public static AttriDiamond GetCardsHaloDiamond(List<TD_Role> _roles, ECareerNew _career, IReadOnlyList<int> _limit_lvls)
    {
        var total = new AttriDiamond();
        foreach (var role in _roles)
        {
            foreach (var copy in GameDataMgr.Instance.CardsData.GetCards(role.id))
            {
                long level = copy.BreakLvlModel.Level;
                // The two tests are separate and add up: with thresholds 2 and 4, a copy at level
                // 3 adds the first bonus and one at level 5 adds both. The third tier is left to
                // GetAllRoleDiamond.
                if (level >= _limit_lvls[0])
                    total.Add(ModuleManager.mTotemMgr.GetCardHaloDiamond(_limit_lvls[0], role.camp, (int)_career));
                if (level >= _limit_lvls[1])
                    total.Add(ModuleManager.mTotemMgr.GetCardHaloDiamond(_limit_lvls[1], role.camp, (int)_career));
            }
        }

        return total;
    }

    public void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        CloseOnBackground(OnClose);
    }
}
