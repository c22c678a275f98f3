namespace Velmora.Client.Home;

/// <summary>One seed or fertilizer in the planting window: its frames, icon, count, name and what it does, marked while it is the chosen one.</summary>
public sealed class GardenMaterialItem : SceneBehaviour
{
    public Button ItemClick = null!;
    public SceneObject select = null!;
    public Image qualitys = null!;
    public Image quality1 = null!;
    public Image icons = null!;
    public Text num = null!;
    public Text itemName = null!;
    public Text summary = null!;

    public int mItemID { get; private set; }

    protected override void OnCreate() => ItemClick.OnClick.AddListener(OnItemClick);

    protected override void OnEnable() =>
        EventManager.Instance.AddListener<CommonEvent>(RefreshItemState, (int)EEvtID.GardenMaterialItemSelect);

    protected override void OnDisable() =>
        EventManager.Instance.RemoveListener<CommonEvent>(RefreshItemState, (int)EEvtID.GardenMaterialItemSelect);

    public void Init(int id, string quality, string quality1_str, string icon, int count, bool sel)
    {
        mItemID = id;
        UIHelper.SetImg(quality, qualitys);
        UIHelper.SetImg(quality1_str, quality1);
        UIHelper.SetImg(icon, icons);
        num.Value = UIHelper.FormatNum(count);
        select.SetActive(sel);
    }

    /// <summary>The row's name and its one line of what the seed or fertilizer does.</summary>
    public void Describe(string name, string about)
    {
        itemName.Value = name;
        summary.Value = about;
    }

    public void OnItemClick() => CommonEvent.Raise(EEvtID.GardenMaterialItemSelect, mItemID);

    public void RefreshItemState(CommonEvent e) => select.SetActive(e.param1 == mItemID);
}
