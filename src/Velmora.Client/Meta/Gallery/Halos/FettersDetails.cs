/*
 * Shows the fetter whose id is in the shared mSelHaloId, which FettersItem sets before opening
 * this window. The heading is drawn by FettersItem.ShowFetter, whose level row also gives the plan
 * that lists the members needed next. A missing table row ends the fill early and leaves the
 * remaining controls as they were.
 */
namespace Velmora.Client.Meta;

/// <summary>One fetter: the bonuses of its three levels, those reached in ink, and the members its next level asks for.</summary>
public sealed class FettersDetails : UIBaseWindow
{
    public const string WindowName = "Illustrate/FettersDetails";

    public Button btnClose = null!;
    public Image icon = null!, iconLock = null!;
    public Text itemName = null!, lvl = null!, condition = null!;
    public SceneObject lockObj = null!;
    public FettersDetailsMember[] mems = [];
    public FettersDetailsAttItem[] atts = [];

    public override void OnPreShow()
    {
        base.OnPreShow();
        int haloId = ModuleManager.mTotemMgr.mSelHaloId;
        if (DatasManager.Instance.GetData<TD_halo>(haloId) is not { } halo)
        {
            Log.Game.Error("TD_halo has no id ={0}", haloId);
            return;
        }

        int level = TotemMgr.Level(halo);
        lockObj.SetActive(level < 1);
        // ShowFetter has already logged the missing level row when it returns null.
        if (FettersItem.ShowFetter(halo, icon, iconLock, itemName, lvl, condition) is not { } row)
            return;

        // Bonus ids are the halo id times 1000 plus the level: halo 12 gives 12001, 12002, and so
        // on. At level 2, indexes 0 and 1 are in ink and index 2 is faded.
        for (int i = 0; i < atts.Length; i++)
            atts[i].Init(ModuleManager.mTotemMgr.GetTutenDiamond(halo.id * 1000 + i + 1), level > i);
        // A plan id of -1 means no plan to look up, so no members are listed.
        if (row.plan_id == -1)
        {
            foreach (var member in mems)
                member.SceneObject.SetActive(false);
            return;
        }

        if (GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(row.plan_id) is not { } plan)
        {
            Log.Game.Error("The plan table has no id = {0}", row.plan_id);
            return;
        }

        // The plan's first condition is not shown as a member; the others pair a counter id with
        // the count needed.
        var members = plan.PlanConditions.Skip(1).ToList();
        for (int i = 0; i < mems.Length; i++)
        {
            mems[i].SceneObject.SetActive(i < members.Count);
            if (i < members.Count)
                mems[i].Init(members[i].Key, (int)GameDataMgr.Instance.GetItemCount(members[i].Key) >= members[i].Value);
        }
    }

    public void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        CloseOnBackground(OnClose);
    }
}
