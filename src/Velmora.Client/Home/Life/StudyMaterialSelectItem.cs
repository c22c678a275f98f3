namespace Velmora.Client.Home;

/// <summary>One book in a list to choose from: its icon, how many the player has, and whether it is the chosen one.</summary>
public sealed partial class StudyMaterialSelectItem : UIBehaviour
{
    public Item item = null!;
    public SceneObject objSel = null!;
    public Text? txtAdd;

    private int bookId;

    public void Init(TD_item_book book, long count, bool sel, string t_add)
    {
        bookId = book.id;
        Item.Show(item, book.id, (int)Math.Min(count, int.MaxValue), EObjClickOperate.None);
        objSel.SetActive(sel);
        txtAdd?.SetActive(t_add.Length > 0);
        txtAdd?.Value = t_add;
    }

    protected override void OnCreate() => item.btnItem.OnClick.AddListener(OnClick);

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(OnSelect, (int)EEvtID.StudyMaterialItemSelect);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CommonEvent>(OnSelect, (int)EEvtID.StudyMaterialItemSelect);

    private void OnClick() => CommonEvent.Raise(EEvtID.StudyMaterialItemSelect, bookId);

    private void OnSelect(CommonEvent e) => objSel.SetActive(e.param1 == bookId);
}
