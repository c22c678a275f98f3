namespace Velmora.Engine.Canvas;

/// <summary>Shows one of several options, and a list of them all when clicked.</summary>
public class Dropdown : Control, IPointerClickHandler
{
    public const string ListName = "Dropdown List";

    private const int ListSortingOrder = 30000;

    private int value;
    private string unlistedCaption = "";
    private SceneObject? list;
    private SceneObject? blocker;

    /// <summary>
    /// The inactive pattern of the list. It holds one toggle with a text, whose parent is the content: the options are copies of that
    /// toggle, placed after it.
    /// </summary>
    [Saved]
    public UIRect? Template { get; set; }

    [Saved]
    public Text? CaptionText { get; set; }

    /// <summary>After changing the list in place, call <see cref="RefreshShownValue"/>.</summary>
    [Saved]
    public List<string> Options { get; set; } = [];

    /// <summary>The index of the chosen option; -1 while <see cref="ShowUnlisted"/> names something that is none of them.</summary>
    [Saved]
    public int Value
    {
        get => value;
        set
        {
            int before = this.value;
            SetValueWithoutNotify(value);
            if (this.value != before)
            {
                OnValueChanged.Invoke(this.value);
            }
        }
    }

    public Signal<int> OnValueChanged { get; set; } = new();

    public bool IsOpen => list != null;

    public void SetValueWithoutNotify(int index)
    {
        value = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        RefreshShownValue();
    }

    /// <summary>
    /// Names in the caption what is shown though it is none of the options, with no option chosen: choosing any of them then reports
    /// it, the one that was chosen before included.
    /// </summary>
    public void ShowUnlisted(string caption)
    {
        (value, unlistedCaption) = (-1, caption);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        SetValueWithoutNotify(0);
    }

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText != null && SceneObject.ActiveInHierarchy)
        {
            CaptionText.Value = value < 0 ? unlistedCaption : value < Options.Count ? Options[value] : "";
        }
    }

    public virtual void OnPointerClick(PointerEvent eventData) => Show();

    public virtual void Show()
    {
        if (IsOpen || !IsRunning || !IsUsable || Template == null || UIRect.RootCanvas is not { } root)
        {
            return;
        }

        list = Template.SceneObject.Clone(Template.Parent);
        list.Name = ListName;
        RaiseAboveAll(list, ListSortingOrder);
        list.SetActive(true);
        AddItems(list.UIRect);
        KeepOnScreen(list.UIRect, root.UIRect);
        blocker = CreateBlocker(root);
    }

    public void Hide()
    {
        if (list != null)
        {
            // It lingers until the end of the frame; a list opened before then must be the only one of that name.
            list.Name = "";
            list.SetActive(false);
            list.Destroy();
        }

        if (blocker != null)
        {
            DestroyBlocker(blocker);
        }

        list = blocker = null;
    }

    /// <summary>Makes the unseen sheet behind the open list that closes it when clicked.</summary>
    protected virtual SceneObject CreateBlocker(UICanvas rootCanvas)
    {
        var sheet = UIRect.Create("Blocker", rootCanvas.Transform);
        sheet.Stretch();
        RaiseAboveAll(sheet.SceneObject, ListSortingOrder - 1);
        sheet.SceneObject.AddComponent<Image>().Color = Color.Clear;
        sheet.SceneObject.AddComponent<Button>().OnClick.AddListener(Hide);
        return sheet.SceneObject;
    }

    protected virtual void DestroyBlocker(SceneObject blocker)
    {
        blocker.SetActive(false);
        blocker.Destroy();
    }

    protected override void OnEnable()
    {
        Template?.SetActive(false);
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private static void RaiseAboveAll(SceneObject target, int sortingOrder)
    {
        var canvas = target.GetOrAddComponent<UICanvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, sortingOrder);
        target.GetOrAddComponent<CanvasRaycaster>();
    }

    /// <summary>A list that would hang below the screen opens upwards.</summary>
    private static void KeepOnScreen(UIRect listRect, UIRect screen)
    {
        if (listRect.BoundsIn(screen).Y < screen.Rect.Y)
        {
            (listRect.AnchorMin, listRect.AnchorMax) =
                (listRect.AnchorMin with { Y = 1 - listRect.AnchorMax.Y }, listRect.AnchorMax with { Y = 1 - listRect.AnchorMin.Y });
            listRect.Pivot = listRect.Pivot with { Y = 1 - listRect.Pivot.Y };
            listRect.AnchoredPosition *= new Vector2(1, -1);
        }
    }

    private void AddItems(UIRect listRect)
    {
        if (listRect.GetComponentInChildren<Toggle>(includeInactive: true) is not { Transform.Parent: UIRect content } pattern)
        {
            EngineLog.Error($"The list of the drop-down '{Transform.Path}' has no toggle to copy.");
            return;
        }

        pattern.SetActive(false);
        float itemHeight = pattern.UIRect.Size.Y;
        for (int i = 0; i < Options.Count; i++)
        {
            AddItem(pattern, i).UIRect.PlaceFromTopLeft(Axis.Vertical, i * itemHeight, itemHeight);
        }

        float contentHeight = Options.Count * itemHeight;
        float viewHeight = content.Parent is UIRect view ? view.Size.Y : contentHeight;
        content.SetSize(Axis.Vertical, contentHeight);
        listRect.SetSize(Axis.Vertical, listRect.Size.Y - MathF.Max(0, viewHeight - contentHeight));
    }

    private Toggle AddItem(Toggle pattern, int index)
    {
        var item = pattern.SceneObject.Clone(pattern.Transform.Parent).GetComponent<Toggle>()!;
        item.Name = $"Item {index}";
        item.IsOn = index == value;
        item.GetComponentInChildren<Text>()?.Value = Options[index];
        item.OnValueChanged.AddListener(_ =>
        {
            Value = index;
            Hide();
        });
        item.SetActive(true);
        return item;
    }
}
