namespace Velmora.Client.Meta;

/// <summary>One keeper's halos: the three tiers of its quarter's halo, each open once a copy has broken through that far.</summary>
public sealed class TotemsDetail : UIBaseWindow
{
    public const string WindowName = "Illustrate/TotemsDetails";

    public Button btnBack = null!;
    public CardItem card = null!;
    public Text? BestBreak;
    public TotemsDetailItem[] atts = [];

    public override void OnPreShow()
    {
        base.OnPreShow();
        int cardId = ModuleManager.mTotemMgr.mSelCardId;
        int breakLevel = (int)IllustrateData.GetFirstBreakUp(cardId);
        if (TotemMgr.Thresholds() is not { } thresholds)
            return;
        if (DatasManager.Instance.GetData<TD_Role>(cardId) is not { } role)
        {
            Log.Game.Error("TD_Role has no card id={0}", cardId);
            return;
        }

        card.InitTuTeng(Language.GetStr(role.name_str_id), breakLevel, role.quality, role.skin_init_id, role.camp, role.career);
        BestBreak?.Value = BestBreakText(breakLevel);
        for (int i = 0; i < atts.Length; i++)
        {
            atts[i].SceneObject.SetActive(i < thresholds.Count);
            if (i < thresholds.Count)
                atts[i].Init(thresholds[i], role.camp, role.career, breakLevel);
        }
    }

    /// <summary>How far the keeper's best copy has broken through, as the tiers count it.</summary>
    public static string BestBreakText(int breakLevel) =>
        breakLevel > 0 ? Language.Format("halo_detail_best_break", breakLevel) : Language.GetStr("halo_detail_no_break");

    public void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        CloseOnBackground(OnClose);
    }
}
