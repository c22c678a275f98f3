/*
 * Rebuilds a scrolling grid of cards whenever a size toggle turns on. Show opens the window and
 * runs Init, which turns on the first toggle; the listener wired in OnCreate then passes that
 * toggle's index to OnSelectSize as the size. Rows and cards are clones of hidden templates,
 * thrown away before each refill and on closing.
 */
namespace Velmora.Client.Meta;

/// <summary>Every figurine as a card, four to a row, by size; a locked one is grey. A card opens what its parts ask for.</summary>
public sealed class GalleryFigureList : UIBaseWindow
{
    public const string WindowName = "Illustrate/GalleryFigureList";
    private const int PerRow = 4;

    public Button close = null!;
    public ScrollView scrollList = null!;
    public SceneObject rowTemplate = null!;
    public GalleryFigure2D cardTemplate = null!;
    public List<Toggle> toggles = [];
    public ToggleGroup toggleGroup = null!;
    public Slider slider = null!;

    public static void Show() =>
        UIManager.Instance.ShowUI<GalleryFigureList>(WindowName, EUIOptions.Layer_Pop | EUIOptions.Blur, window => window.Init());

    public void Init()
    {
        // Switched off silently first, so that turning on the first toggle below is a change and
        // raises its listener even on reopening.
        toggleGroup.SetAllOff(notify: false);
        foreach (var toggle in toggles)
            toggle.SetIsOnWithoutNotify(false);
        toggles[0].IsOn = true;
    }

    public void OnSelectSize(int size)
    {
        Clear();
        var content = scrollList.Content!.Transform;
        SceneObject? row = null;
        var list = GameDataMgr.Instance.illustrateData.figures.GetValueOrDefault(size) ?? [];
        for (int i = 0; i < list.Count; i++)
        {
            // Indices 0, 4 and 8 start new rows; index 0 does so first, which is why row is set
            // before the card needs it.
            if (i % PerRow == 0)
            {
                row = rowTemplate.Clone(content);
                row.SetActive(true);
            }

            list[i].Update();
            var card = cardTemplate.SceneObject.Clone(row!.Transform);
            card.SetActive(true);
            card.GetComponent<GalleryFigure2D>()!.SetData(list[i]);
        }

        scrollList.VerticalPosition = 1;
    }

    public void Clear()
    {
        var content = scrollList.Content!.Transform;
        // Counts down so that removing a child does not shift those still to be visited.
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).SceneObject;
            if (child != rowTemplate)
                child.DestroyNow();
        }
    }

    public void OnClose()
    {
        Clear();
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    protected override void OnCreate()
    {
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        rowTemplate.SetActive(false);
        cardTemplate.SceneObject.SetActive(false);
        close.OnClick.AddListener(OnClose);
        for (int i = 0; i < toggles.Count; i++)
        {
            // Each listener needs its own copy: the loop shares one i, which equals toggles.Count
            // once the loop ends.
            int size = i;
            toggles[i].OnValueChanged.AddListener(isOn =>
            {
                if (isOn)
                    OnSelectSize(size);
            });
        }
    }

    protected override void OnLateFrame()
    {
        if (scrollList.Content is not { } content)
            return;
        // Scroll position 1 is the top, so 0.75 gives a slider value of 0.25; content that fits
        // the view gives 0.
        slider.Value = content.Rect.Height <= scrollList.ViewRect.Rect.Height ? 0 : 1 - scrollList.VerticalPosition;
    }
}
