namespace Velmora.Client.Cards;

/// <summary>The warehouse's panel of the ways to get an item, each with its jump.</summary>
public sealed class SourcePart : UIBehaviour
{
    public Button closeBtn = null!;
    public SceneObject sourceItem = null!;
    public Transform ContentParent = null!;

    /// <summary>Rebuilds the lines for the item; a way without a target gets no jump.</summary>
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
            line.GetComponent<SourceItem>()!.Init(row.item_source_way[i], row.item_source_UI.ElementAtOrDefault(i) ?? "", OnClose);
        }
    }

    public void OnClose() => SetActive(false);

    protected override void OnCreate() => closeBtn.OnClick.AddListener(OnClose);
}
