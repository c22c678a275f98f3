namespace Velmora.Client.Battle;

/// <summary>
/// The legend of every kind of buff that has one, in the order of the buff groups; a tap anywhere, its close or the back key closes
/// it.
/// </summary>
public sealed class BuffDesPanel : SceneBehaviour
{
    private const string EntryPicture = "zhenying1";

    public UIEventRaycast btn = null!;
    public Button close = null!;
    public SceneObject entry = null!;
    public ScrollView scrollRect = null!;

    /// <summary>What comes back as the legend closes, as the pause it was opened from.</summary>
    public Action? afterClose;

    /// <summary>Told whenever the legend closes, however it was opened.</summary>
    public Action? closed;

    public void Close()
    {
        SceneObject.SetActive(false);
        var then = afterClose;
        afterClose = null;
        then?.Invoke();
        closed?.Invoke();
    }

    protected override void OnCreate()
    {
        btn.onClick.AddListener(Close);
        close.OnClick.AddListener(Close);
        entry.SetActive(false);
        var rows = DatasManager.Instance.GetDatas<TD_BuffGroup>() ?? [];
        foreach (var row in rows.Where(row => row.buff_desc_show.Length > 0).OrderBy(row => row.id))
        {
            var line = scrollRect.Content == null ? null : UIManager.AddChild(scrollRect.Content.SceneObject, entry);
            if (line == null)
                continue;
            line.SetActive(true);
            if (line.Transform.Find(EntryPicture)?.SceneObject.GetComponent<Image>() is { } picture)
                UIHelper.SetImg(row.icon, picture);
            if (line.GetComponentInChildren<Text>() is { } words)
                words.Value = Language.GetStr(row.buff_desc_show);
        }
    }

    protected override void OnEnable() => scrollRect.VerticalPosition = 1;
}
