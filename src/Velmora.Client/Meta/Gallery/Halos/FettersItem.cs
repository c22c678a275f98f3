using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>One fetter: its medallion, level and name, and what its next level asks for, or the button that raises it.</summary>
public sealed class FettersItem : SceneBehaviour
{
    public Image icon = null!, iconLock = null!;
    public Text lvl = null!, itemName = null!, condition = null!;
    public Button btnUp = null!, btnItem = null!, btnItem2 = null!;

    private int _plan_id;
    private TD_halo? _halo;

    public void Init(TD_halo halo)
    {
        _halo = halo;
        if (ShowFetter(halo, icon, iconLock, itemName, lvl, condition) is not { } row)
            return;

        int level = TotemMgr.Level(halo);
        // The badge reads as one word, "Lv.1", as every other level does; the bond's own window names it "Level 1".
        lvl.Value = LevelText.Of(level);
        bool fit = ConditionUtils.CheckPlanConditionFit(row.plan_id, null);
        btnUp.Transform.Parent?.SceneObject.SetActive(fit);
        condition.Transform.Parent?.SceneObject.SetActive(!fit);
        _plan_id = row.plan_id;
    }

    /// <summary>
    /// A fetter's medallion, shaded until its first level, its name and level (the level's holder hidden at 0) and its next level's
    /// condition, which names that level once the fetter has one, lest it read as the ask of the level it has; the current level row,
    /// or null (logged) when the fetter has none.
    /// </summary>
    public static TD_halo_levelup? ShowFetter(TD_halo halo, Image icon, Image iconLock, Text itemName, Text lvl, Text condition)
    {
        UIHelper.SetImg(halo.icon_small, icon);
        UIHelper.SetImg(halo.icon_small, iconLock);
        itemName.Value = Language.GetStr(halo.name_str_id);
        int level = TotemMgr.Level(halo);
        lvl.Value = level.ToString(CultureInfo.InvariantCulture);
        lvl.Transform.Parent?.SceneObject.SetActive(level > 0);
        iconLock.SceneObject.SetActive(level < 1);
        if (TotemMgr.LevelRow(halo) is not { } row)
        {
            Log.Game.Error("TD_halo_levelup has no id = {0}", TotemMgr.LevelRowId(halo));
            return null;
        }

        string ask = Language.GetStr(row.desc);
        condition.Value = level > 0 && row.plan_id != -1 ? Language.Format("halo_fetter_next", level + 1, ask) : ask;
        return row;
    }

    public void OnBtnItemClick()
    {
        if (_halo == null)
            return;
        ModuleManager.mTotemMgr.mSelHaloId = _halo.id;
        UIManager.Instance.ShowUI(FettersDetails.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    public void OnBtnUpClick() => CharacterModel.SendCompose([_plan_id, 0, 0], null, 1);

    public void OnResponseCompose(ComposeResultEvt evt)
    {
        if (evt.planID != _plan_id || _halo == null)
            return;

        Init(_halo);
        if (UIManager.Instance.GetWnd(GlobalAttr.WindowName) is GlobalAttr window)
            window.RefreshRed();
        if (UIManager.Instance.GetWnd(IllustrateEnter.WindowName) is IllustrateEnter entrance)
            entrance.RefreshTutenRed();
    }

    protected override void OnCreate()
    {
        btnUp.OnClick.AddListener(OnBtnUpClick);
        btnItem.OnClick.AddListener(OnBtnItemClick);
        btnItem2.OnClick.AddListener(OnBtnItemClick);
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<ComposeResultEvt>(OnResponseCompose, TotemMgr.HaloPlanType);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<ComposeResultEvt>(OnResponseCompose, TotemMgr.HaloPlanType);
}
