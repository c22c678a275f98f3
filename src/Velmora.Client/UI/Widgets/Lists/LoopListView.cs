namespace Velmora.Client.UI;

/// <summary>
/// A vertical list of rows of different heights, each made from one of the named templates that lie inside its content. It asks the
/// window for the row of an index only while the index is in view, and keeps rows that scroll out for the next ones of their template.
/// A row's height is known once it has been filled; until then it counts as the last height measured.
/// </summary>
public sealed partial class LoopListView : UIBehaviour
{
    private const float FirstGuess = 100;

    public float ItemSpace = 8;
    public float PaddingTop = 8;
    public float PaddingBottom = 8;

    private readonly List<float> heights = [];
    private readonly List<float> tops = [];
    private readonly Dictionary<int, LoopListViewItem> shown = [];
    private readonly Dictionary<string, SceneObject> templates = [];
    private readonly Dictionary<string, Stack<LoopListViewItem>> spare = [];
    private Func<LoopListView, int, LoopListViewItem?>? onGetItemByIndex;
    private ScrollView? scroll;
    private UIRect? content;
    private bool topsDirty = true;
    private float guess = FirstGuess;
    private int? stickTo;
    private float stickOffset;

    public int ItemTotalCount { get; private set; }

    public UIRect ViewPortRect => scroll!.ViewRect;

    /// <summary>How far along the rows the view stands, from 0 to 1 as the scroll view counts it; 0 without one.</summary>
    public float VerticalNormalizedPosition => scroll != null ? scroll.NormalizedPosition.Y : 0;

    public UIRect ContainerTrans => content!;

    public IEnumerable<LoopListViewItem> ShownItems => shown.Values;

    public void InitListView(int itemTotalCount, Func<LoopListView, int, LoopListViewItem?> onGetItemByIndex)
    {
        Prepare();
        this.onGetItemByIndex = onGetItemByIndex;
        SetListItemCount(itemTotalCount);
    }

    /// <summary>Changes the number of rows. With <paramref name="resetPos"/> the list starts again from the top.</summary>
    public void SetListItemCount(int itemCount, bool resetPos = true)
    {
        Prepare();
        itemCount = Math.Max(0, itemCount);
        if (heights.Count > itemCount)
            heights.RemoveRange(itemCount, heights.Count - itemCount);
        while (heights.Count < itemCount)
            heights.Add(-1);
        ItemTotalCount = itemCount;
        RecycleAll();
        topsDirty = true;
        if (resetPos)
            MovePanelToItemIndex(0, 0);
        else
            Lay();
    }

    /// <summary>A row from a template of this list, for the window's row source to fill.</summary>
    public LoopListViewItem NewListViewItem(string templateName)
    {
        if (spare.TryGetValue(templateName, out var rows) && rows.Count > 0)
        {
            var row = rows.Pop();
            row.SetActive(true);
            return row;
        }

        var template = templates.GetValueOrDefault(templateName);
        if (template == null)
            throw new ArgumentException($"The list has no row template {templateName}.");
        var made = template.Clone(content!);
        made.SetActive(true);
        var item = made.GetOrAddComponent<LoopListViewItem>();
        item.ItemPrefabName = templateName;
        return item;
    }

    /// <summary>Brings a row to the top of the view, less the offset, as far as the content reaches; the last row sits at the bottom.</summary>
    public void MovePanelToItemIndex(int index, float offset)
    {
        Prepare();
        stickTo = Math.Clamp(index, 0, Math.Max(0, ItemTotalCount - 1));
        stickOffset = offset;
        scroll!.StopMovement();
        Lay();
    }

    /// <summary>Fills every shown row again, after the data behind them changed.</summary>
    public void RefreshAllShownItem()
    {
        RecycleAll();
        Lay();
    }

    protected override void OnCreate() => Prepare();

    protected override void OnLateFrame()
    {
        if (content != null && onGetItemByIndex != null)
            Lay();
    }

    private void Prepare()
    {
        if (scroll != null)
            return;
        scroll = GetComponent<ScrollView>();
        if (scroll == null)
            throw new InvalidOperationException("A list view needs a scroll view.");
        content = scroll.Content!;
        // As wide as the view, so that rows stretch across it.
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0, 1));
        content.SizeDelta = content.SizeDelta with { X = 0 };
        (scroll.Horizontal, scroll.Vertical) = (false, true);
        foreach (var child in content.Children.ToArray())
        {
            templates[child.Name] = child.SceneObject;
            child.SetActive(false);
        }
    }
}
