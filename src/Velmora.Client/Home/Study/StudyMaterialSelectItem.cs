namespace Velmora.Client.Home;

/// <summary>
/// One book in a list to choose from: its frames and picture, how many the player has, a mark when it is the chosen one and one
/// when it earns a bonus. A tap names it to the whole list, and each entry marks itself exactly when the name is its own.
/// </summary>
public sealed partial class StudyMaterialSelectItem : UIBehaviour
{
    public Image qualitys = null!;
    public Image quality1 = null!;
    public Image icons = null!;
    public Text num = null!;
    public SceneObject selectObj = null!;
    public SceneObject exp_add = null!;
    public Button item = null!;

    public int itemID { get; private set; }

    public void Init(TD_item_book book, int count, bool sel, bool t_add)
    {
        itemID = book.id;
        UIHelper.SetImg(UIHelper.GetQualityImg(book.quality), qualitys);
        UIHelper.SetImg(CardUtils.GetItemQualityImg1(book.quality), quality1);
        UIHelper.SetImg(book.icon_small, icons);
        num.Value = UIHelper.FormatNum(count);
        selectObj.SetActive(sel);
        exp_add.SetActive(t_add);
    }

    /// <summary>An owned amount as the entry shows it: a hoard beyond what a number of the list holds shows as the most it can.</summary>
    public static int CountOf(long owned) => (int)Math.Clamp(owned, 0, int.MaxValue);

    public void RefreshItemState(CommonEvent e) => selectObj.SetActive(e.param1 == itemID);

    protected override void OnCreate() => item.OnClick.AddListener(OnClick);

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(RefreshItemState, (int)EEvtID.StudyMaterialItemSelect);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CommonEvent>(RefreshItemState, (int)EEvtID.StudyMaterialItemSelect);

    private void OnClick() => CommonEvent.Raise(EEvtID.StudyMaterialItemSelect, itemID);
}
