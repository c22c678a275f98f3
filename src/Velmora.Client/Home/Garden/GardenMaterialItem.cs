using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>One seed or fertilizer in the planting window: its frames, icon and count, marked while it is the chosen one.</summary>
public sealed class GardenMaterialItem : SceneBehaviour
{
    public Button ItemClick = null!;
    public SceneObject select = null!;
    public Image qualitys = null!;
    public Image quality1 = null!;
    public Image icons = null!;
    public Text num = null!;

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
        num.Value = count.ToString(CultureInfo.InvariantCulture);
        select.SetActive(sel);
    }

    public void OnItemClick() => CommonEvent.Raise(EEvtID.GardenMaterialItemSelect, mItemID);

    public void RefreshItemState(CommonEvent e) => select.SetActive(e.param1 == mItemID);
}
