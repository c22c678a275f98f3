namespace Velmora.Client.Cards;

/// <summary>What a box or a reward list may hold, as icons; keepers the player has never had are greyed.</summary>
public sealed partial class RoleDropHelp : UIBaseWindow
{
    public const string WindowName = "RoleDropHelp";
    private const string NameNode = "Name";

    public Button canelBtn = null!, confirmBtn = null!;
    public SceneObject iconTemplate = null!;
    public Transform parent = null!;
    public Material? matGray;
    public Text Title = null!;
    public Text Hint = null!;

    private readonly List<SceneObject> list = [];

    /// <summary>A box's drop list; nothing without a row.</summary>
    public void Init(TD_item_box? tdItem)
    {
        if (tdItem is not null)
            Show(Language.GetStr("drop_help_title1"), tdItem.drop_show);
    }

    /// <summary>
    /// Shows a list of "item|count" cells, each named under its picture, with a line under the title when one is given; a cell that is
    /// not two numbers is passed over.
    /// </summary>
    public void Show(string title, List<string> rewardList, string? hint = null)
    {
        Title.Value = title;
        Hint.SceneObject.SetActive(!string.IsNullOrEmpty(hint));
        Hint.Value = hint ?? "";
        list.ForEach(icon => icon.SetActive(false));
        int index = 0;
        foreach (var (id, count) in TableDataUtil.DataIntInt(rewardList) ?? [])
        {
            var cell = CreatItem(index++);
            if (cell.Transform.Find(NameNode)?.GetComponent<Text>() is { } name)
                name.Value = UIHelper.GetItemName(id);
            if (cell.GetComponentInChildren<Item>() is not { } item)
                continue;
            Item.Show(item, id, count, EObjClickOperate.MaterialDetail);
            bool isCard = DatasManager.Instance.GetData<TD_Role>(id) is not null;
            item.imgIcon.Material = isCard && !GameDataMgr.Instance.illustrateData.OwnedCard(id) ? matGray : null;
        }
    }

    public override void Destroy()
    {
        base.Destroy();
        list.ForEach(icon => icon.Destroy());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        iconTemplate.SetActive(false);
        confirmBtn.OnClick.AddListener(Hide);
        CloseOnBackground(Hide);
    }

    private SceneObject CreatItem(int idx)
    {
        if (idx < list.Count)
        {
            list[idx].SetActive(true);
            return list[idx];
        }
        var icon = iconTemplate.Clone(parent);
        icon.SetActive(true);
        icon.Transform.ResetLocalPose();
        list.Add(icon);
        return icon;
    }

    private static void Hide() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
