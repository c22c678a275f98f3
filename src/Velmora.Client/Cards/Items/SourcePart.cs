namespace Velmora.Client.Cards;

/// <summary>The warehouse's panel of the ways to get an item, each with its jump.</summary>
public sealed class SourcePart : UIBehaviour
{
    public Button closeBtn = null!;
    public SceneObject sourceItem = null!;
    public Transform ContentParent = null!;
    public SceneObject lineList = null!;

    // The list is as tall as its ways, up to what the panel holds under the item's name before it scrolls: a line and the gap to the next.
    private const float LineHeight = 72, LineGap = 10;
    private const int MostShown = 5;

    /// <summary>Rebuilds the lines for the item; a way without a target, or one to the bag, gets no jump.</summary>
    public void Init(int item_id)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(item_id) is not { } row)
            return;
        SetActive(true);
        sourceItem.SetActive(false);
        foreach (var child in ContentParent.Children.ToArray())
        {
            if (child.SceneObject != sourceItem)
                child.SceneObject.Destroy();
        }
        for (int i = 0; i < row.item_source_way.Count; i++)
        {
            var line = sourceItem.Clone(ContentParent);
            line.SetActive(true);
            if (i >= row.item_source_UI.Count)
                Log.UI.Error("The item has more sources than item_source_UI names windows for");
            string target = JumpFromTheBag(row.item_source_UI.ElementAtOrDefault(i) ?? "");
            line.GetComponent<SourceItem>()!.Init(row.item_source_way[i], target, OnClose);
        }
        ListHeight.Fit((UIRect)lineList.Transform, row.item_source_way.Count, LineHeight, LineGap, MostShown, 0);
        Shown?.Invoke((UIRect)Transform);
    }

    public void OnClose() => SetActive(false);

    /// <summary>Told of the panel as it is filled or comes into sight, and of null as it leaves, so that what it lies over can make way.</summary>
    public event Action<UIRect?>? Shown;

    protected override void OnEnable()
    {
        base.OnEnable();
        Shown?.Invoke((UIRect)Transform);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Shown?.Invoke(null);
    }

    /// <summary>
    /// This panel lies in the bag, whose tabs stand beside it: a way that leads to the bag itself is said without a Go, whose press
    /// would only close the panel.
    /// </summary>
    private static string JumpFromTheBag(string target) => UIHelper.LinkWindow(target) == PropControl.WindowName ? "" : target;

    protected override void OnCreate() => closeBtn.OnClick.AddListener(OnClose);
}
