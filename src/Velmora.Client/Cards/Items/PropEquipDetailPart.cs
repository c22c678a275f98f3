namespace Velmora.Client.Cards;

/// <summary>The warehouse's detail of a piece: its info panel, or in its place the panel that remakes it.</summary>
public sealed class PropEquipDetailPart : UIBehaviour
{
    public EquipDetailInfo equip_detail_info = null!;
    public EquipMake mEquipMakePart = null!;

    /// <summary>The piece's buttons at the foot of its panel.</summary>
    public UIRect? actions;

    private UIRect? sources;

    public void Init(long objId)
    {
        if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(objId) is null)
            return;
        SetActive(true);
        mEquipMakePart.SetActive(false);
        equip_detail_info.Init(objId);
        KeepWordsOffButtons();
        GiveWayToSources();
    }

    // A made piece of a suit has a third line of values, and with words of two lines its suit would run onto the buttons: its words
    // give way, as the suit and values say more.
    private void KeepWordsOffButtons()
    {
        if (actions == null || equip_detail_info.txtAbout is not { } about || !about.SceneObject.ActiveSelf || Transform is not UIRect part)
            return;
        LayoutSystem.RebuildNow(part);
        var lowest = equip_detail_info.suitPart.Transform is UIRect suit && suit.SceneObject.ActiveSelf ? suit : about.UIRect;
        if (lowest.BoundsIn(part).Overlaps(actions.BoundsIn(part)))
            about.SetActive(false);
    }

    /// <summary>
    /// The list of where the piece is found, shown over the detail's foot as tall as its ways, or gone (null): while it is open the
    /// piece's suit gives it the room where the list's edge would cut it, and comes back as it closes.
    /// </summary>
    public void OnSourcesShown(UIRect? list)
    {
        sources = list;
        equip_detail_info.RefreshSuit();
        GiveWayToSources();
    }

    private void GiveWayToSources()
    {
        if (sources == null || Transform is not UIRect part || equip_detail_info.suitPart.Transform is not UIRect suit
            || !suit.SceneObject.ActiveInHierarchy)
            return;
        LayoutSystem.RebuildNow(part);
        LayoutSystem.RebuildNow(sources);
        if (suit.BoundsIn(part).Overlaps(sources.BoundsIn(part)))
            suit.SceneObject.SetActive(false);
    }

    public void OnSwitchMakeDetail(CommonEvent e)
    {
        bool making = e.param1 >= 1;
        mEquipMakePart.SetActive(making);
        equip_detail_info.SetActive(!making);
        if (making)
            mEquipMakePart.Init();
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(OnSwitchMakeDetail, (int)EEvtID.EquipMakeDetailSwitch);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CommonEvent>(OnSwitchMakeDetail, (int)EEvtID.EquipMakeDetailSwitch);
}
