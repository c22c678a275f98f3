namespace Velmora.Client.Cards;

/// <summary>The warehouse's detail of a piece: its info panel, or in its place the panel that remakes it.</summary>
public sealed class PropEquipDetailPart : UIBehaviour
{
    public EquipDetailInfo equip_detail_info = null!;
    public EquipMake mEquipMakePart = null!;

    public void Init(long objId)
    {
        if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(objId) is null)
            return;
        SetActive(true);
        mEquipMakePart.SetActive(false);
        equip_detail_info.Init(objId);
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
