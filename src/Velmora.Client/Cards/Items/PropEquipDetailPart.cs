namespace Velmora.Client.Cards;

/// <summary>The warehouse's detail of a piece: its info panel, or in its place the panel that remakes it.</summary>
public sealed class PropEquipDetailPart : UIBehaviour
{
    public EquipDetailInfo equip_detail_info = null!;
    public EquipMake mEquipMakePart = null!;

    private UIRect? sources;

    public void Init(long objId)
    {
        if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(objId) is null)
            return;
        SetActive(true);
        mEquipMakePart.SetActive(false);
        equip_detail_info.Init(objId);
        GiveWayToSources();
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
