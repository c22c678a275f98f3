namespace Velmora.Client.Meta;

/// <summary>
/// One keeper of the halo list: lit once a copy has broken through to the first tier, with its name, title, best break and the tiers
/// that break has opened. Either face opens its halo detail.
/// </summary>
public sealed class GlobalAttRoleItem : SceneBehaviour
{
    public Image roleUnlock = null!, roleLock = null!;
    public SceneObject unlockObj = null!, lockObj = null!;
    public Button item = null!, itemLock = null!;
    // Beside the card: the keeper's name, title and best break; under them the tiers that break has opened.
    public Text? txtName, txtTitle, txtBest;
    public HaloKeeperTier[] tiers = [];

    public int _card_id { get; private set; }

    public void Init(TD_Role role)
    {
        _card_id = role.id;
        txtName?.Value = Language.GetStr(role.name_str_id);
        txtTitle?.Value = Language.GetStr(role.animal_name);
        if (DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id) is not { } skin)
        {
            Log.Game.Error("TD_RoleSkin has no id = {0}", role.skin_init_id);
            return;
        }

        UIHelper.SetImg(skin.head_icon_storage, roleUnlock);
        UIHelper.SetImg(skin.head_icon_storage, roleLock);
        if (TotemMgr.Thresholds() is not { } thresholds)
            return;

        bool lit = IsLit(GameDataMgr.Instance.CardsData.GetCards(role.id).Select(card => (int)card.BreakLvlModel.Level), thresholds);
        unlockObj.SetActive(lit);
        lockObj.SetActive(!lit);
        // The tiers and the best break are the halo detail's, which counts the gallery's best break.
        int best = (int)IllustrateData.GetFirstBreakUp(role.id);
        txtBest?.Value = TotemsDetail.BestBreakText(best);
        for (int i = 0; i < tiers.Length; i++)
        {
            tiers[i].SceneObject.SetActive(i < thresholds.Count);
            if (i < thresholds.Count)
                tiers[i].Show(best >= thresholds[i]);
        }
    }

    /// <summary>Lit when some copy has reached the first tier (a copy at the third ends the search).</summary>
    public static bool IsLit(IEnumerable<int> breakLevels, IReadOnlyList<int> thresholds)
    {
        bool lit = false;
        foreach (int level in breakLevels)
        {
            if (thresholds.Count > 2 && level >= thresholds[2])
                return true;
            lit |= level >= thresholds[0];
        }

        return lit;
    }

    public void OnClick()
    {
        ModuleManager.mTotemMgr.mSelCardId = _card_id;
        UIManager.Instance.ShowUI(TotemsDetail.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    protected override void OnCreate()
    {
        item.OnClick.AddListener(OnClick);
        itemLock.OnClick.AddListener(OnClick);
    }
}
