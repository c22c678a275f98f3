using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// What breaking the chosen pieces would give back, one return a row with its name, with the buttons to choose plain pieces and to
/// break them.
/// </summary>
public sealed class PropBrakDetailPart : UIBehaviour
{
    public ScrollList mScrollList = null!;
    public Button Auto = null!;
    public Button ok = null!;
    public SceneObject? EmptyNote;

    private OrderedDictionary<int, long> mObtains = [];
    private List<int> mObtainKeys = [];

    private static PropControl Control => ModuleManager.Get<PropControl>();

    public void ShowList()
    {
        SetActive(true);
        InitData();
        EmptyNote?.SetActive(mObtainKeys.Count == 0);
        mScrollList.ChildCount = mObtainKeys.Count;
        mScrollList.onItemRender = _OnRenderItem;
        mScrollList.ReBuild();
        // Each is lit only while a tap does something; dimmed, a tap says why.
        CountStep.Light(Auto, Control.WhyNoAutoBreak() == null);
        CountStep.Light(ok, Control.mBreakEquips.Count > 0);
    }

    /// <summary>The returns of the chosen pieces, the rarest first.</summary>
    public void InitData()
    {
        mObtains = EquipControl.GetAllObtains(Control.mBreakEquips);
        mObtainKeys = mObtains.Keys
            .OrderByDescending(item => DatasManager.Instance.GetData<TD_item_all>(item)?.quality ?? 0)
            .ToList();
    }

    public void _OnRenderItem(int index, Transform row)
    {
        if (index >= mObtainKeys.Count || row.GetComponent<Item>() is not { } icon)
            return;
        int item = mObtainKeys[index];
        // Each return is named beside its picture: a tap on it tells nothing, so the row must.
        string name = DatasManager.Instance.GetData<TD_item_all>(item) is { } record ? Language.GetStr(record.name_str_id) : "";
        icon.Init(item, 0, EObjClickOperate.None, "", Item.OwnQuality, name, mObtains[item].ToString(CultureInfo.InvariantCulture), "",
            Item.NoLevel, -1, false, false, false, "", Item.NoStars, Item.NoStars, false, false, "", false, false, false, true);
    }

    protected override void OnCreate()
    {
        Auto.OnClick.AddListener(() => Control.DoAutoSelectBreakEquip());
        ok.OnClick.AddListener(() => Control.BreakEquips());
    }
}
