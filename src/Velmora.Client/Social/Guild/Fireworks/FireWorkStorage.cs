/*
 * Lists the guild bag's fireworks and opens one when the player uses it. OnPreShow clones a row
 * from the hidden template for each bag item, and OnPreHidden destroys those rows, so each showing
 * starts from an empty list. A row's tap opens the detail window, whose callback leads to Use.
 */
namespace Velmora.Client.Social;

/// <summary>The guild bag's fireworks, best first; a tap shows one's detail, from which it is set off.</summary>
public sealed class FireWorkStorage : UIBaseWindow
{
    public const string WindowName = "Guild/FireworkStorage";

    public ScrollView scrollRect = null!;
    public Button close = null!;
    public SceneObject empty = null!;
    public ItemWithName template = null!;

    public static void Open() => UIManager.Instance.ShowUI(WindowName, EUIOptions.Layer_Pop, EShowEffect.Alpha);

    /// <summary>Best quality first, then by item id.</summary>
    public static List<ExGroupItem> Sorted(IEnumerable<ExGroupItem> items) =>
        [.. items.OrderByDescending(item => DatasManager.Instance.GetData<TD_item_all>(item.pb_item_id)?.quality ?? 0).ThenBy(item => item.pb_item_id)];

    public override void OnPreShow()
    {
        base.OnPreShow();
        // An item without a table row counts as quality 0 and is still listed.
        var items = Sorted(GameDataMgr.Instance.GuildDatas.guildBagItems.Values);
        var content = scrollRect.Content!.Transform;
        foreach (var item in items)
        {
            var row = template.SceneObject.Clone(content).GetComponent<ItemWithName>()!;
            row.SetActive(true);
            int id = item.pb_item_id;
            // A count above the int range is capped: 3,000,000,000 shows as 2,147,483,647, where
            // the bare cast could wrap to a negative number.
            Item.Show(row.item, id, (int)Math.Min(int.MaxValue, item.pb_item_count), EObjClickOperate.None);
            row.name.Value = Language.GetStr(DatasManager.Instance.GetData<TD_item_all>(id)?.name_str_id ?? "");
            row.item.btnItem.OnClick.AddListener(() => UIHelper.ShowItemDetailWindow(id, _ => Use(id)));
        }
        empty.SetActive(items.Count == 0);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        var content = scrollRect.Content!.Transform;
        // Counting down keeps the remaining indexes valid even if Destroy takes a child out at
        // once.
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).SceneObject;
            // The template may sit among the rows and must survive, since the next OnPreShow
            // clones it.
            if (child != template.SceneObject)
                child.Destroy();
        }
    }

    protected override void OnCreate()
    {
        template.SetActive(false);
    }

    /// <summary>Both windows close before the box is opened: the show plays in the hall behind them.</summary>
    private static void Use(int itemId)
    {
        UIManager.Instance.ShowUI("ItemDetailWindow", false, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(WindowName, false, EShowEffect.Alpha);
        ModuleManager.Get<PropControl>().SendOpenBox(itemId, 1, 0);
    }
}
