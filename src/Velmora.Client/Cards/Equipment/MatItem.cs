namespace Velmora.Client.Cards;

/// <summary>One copy slot of the star-up window: a plus while empty, the chosen copy once picked.</summary>
public sealed partial class MatItem : UIBehaviour
{
    public Button add = null!;
    public Item info = null!;

    /// <summary>How many copies the star step takes; picking stops there.</summary>
    public int mEquipNum;

    public void Init(int equipNum)
    {
        mEquipNum = equipNum;
        SetEmptyState(true);
    }

    public void SetEmptyState(bool is_empty)
    {
        add.SetActive(is_empty);
        info.SetActive(!is_empty);
    }

    public void SetInfo(long obj_id)
    {
        if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(obj_id) is not { } piece)
        {
            SetEmptyState(true);
            return;
        }
        SetEmptyState(false);
        info.Init(piece.ID, piece.ObjId, EObjClickOperate.None, "", Item.OwnQuality, "", "", "", piece.Level.ToString(), piece.Camp, false, false,
            false, "", piece.Stars, piece.StarsMax, false, false, "", false, false, false, true);
    }

    public void OnAddClick() => ModuleManager.Get<EquipControl>().OpenStarUpList(mEquipNum);

    protected override void OnCreate()
    {
        add.OnClick.AddListener(OnAddClick);
        // A picked copy opens the list again, to change the choice.
        info.btnItem.OnClick.AddListener(OnAddClick);
    }
}
