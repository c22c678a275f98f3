namespace Velmora.Client.Home;

/// <summary>
/// A track whose clips play back to back from time 0 in the order of their containers: the dance track, or the motion track. A clip
/// is carried by a long press and takes the place of the clip it is held over; dropped on the dustbin it goes. Every drop writes the
/// order back into the plan and stores an undo step.
/// </summary>
public abstract class HomeMMDQueueTrack<TItem, TClip> : HomeMMDStepTrack where TItem : HomeMMDStepClipItem where TClip : class
{
    private const float HoverPeriod = 0.05f;

    private static readonly Comparison<Transform> BySibling = (a, b) => a.SiblingIndex < b.SiblingIndex ? -1 : 1;

    /// <summary>The container of a clip; its child of the item's name carries the item.</summary>
    public SceneObject StepTemplate = null!;

    /// <summary>Where the items are made: the track itself, whose children the layout and the order act on.</summary>
    public Transform StepParent => Transform;

    [NotSaved]
    public List<Transform> ActiveListStepItems = [];

    [NotSaved]
    public Queue<Transform> UnActiceQueueStepItems = new();

    /// <summary>The clip that takes the next face chosen in the face tab.</summary>
    [NotSaved]
    public TItem? EmojiChooseItem;

    [NotSaved]
    public Transform? activeParent;

    [NotSaved]
    public float waitTime = 0.1f;

    [NotSaved]
    public SceneObject? lastObj;

    /// <summary>The name of the item's object in a container, and of every item's body.</summary>
    protected abstract string ItemName { get; }

    protected override void OnCreate()
    {
        StepTemplate.SetActive(false);
    }

    protected abstract void InitItem(TItem item, TClip clip);

    protected abstract TClip? ClipOf(TItem item);

    protected abstract float EndOf(TClip clip);

    protected abstract void StorePlanList(List<TClip> clips);

    public override bool HasClips => ShownWidth > 0;

    /// <summary>How far the clips on show reach from the song's start, in units: their containers' widths, back to back.</summary>
    public float ShownWidth
    {
        get
        {
            float width = 0;
            foreach (var container in ActiveListStepItems)
            {
                if (container.SceneObject.ActiveSelf)
                    width += container.UIRect.Size.X;
            }

            return width;
        }
    }

    public TItem ItemOf(Transform container)
    {
        var item = container.Find(ItemName)!.SceneObject.GetComponent<TItem>()!;
        item.content = this;
        return item;
    }

    /// <summary>Shows the clips up to the first one that ends after the song, side by side; the rest drop out at the next rebuild.</summary>
    protected void Show(List<TClip> list)
    {
        float songLength = SongLength;
        SceneObject.SetActive(true);
        CloseAllStepItems();
        foreach (var clip in list)
        {
            if (EndOf(clip) > songLength)
                break;
            var item = ItemOf(GetStepItem());
            InitItem(item, clip);
            item.OnEmojiChoose(false);
        }

        DragGroup.MoveAdaption(StepParent, false);
    }

    /// <summary>One more clip at the end, which the controller has already let into the plan.</summary>
    protected void Append(TClip clip)
    {
        InitItem(ItemOf(GetStepItem()), clip);
        DragGroup.MoveAdaption(StepParent, false);
        RebuildPlanList();
    }

    /// <summary>The plan's list becomes the shown clips in track order: a fresh list that shares the clips with the items.</summary>
    protected void RebuildPlanList()
    {
        ActiveListStepItems.Sort(BySibling);
        var clips = new List<TClip>();
        foreach (var container in ActiveListStepItems)
        {
            if (container.SceneObject.ActiveSelf && ClipOf(ItemOf(container)) is { } clip)
                clips.Add(clip);
        }

        StorePlanList(clips);
    }

    /// <summary>Times laid back to back from the order, and an undo step.</summary>
    public void SaveDance() => CurMMDPlanData.SaveDanceList();

    public void CloseAllStepItems()
    {
        while (ActiveListStepItems.Count > 0)
        {
            var container = ActiveListStepItems[0];
            ItemOf(container).Close();
            Remove(container);
        }
    }

    public Transform GetStepItem() => HomeMMDControl.CreatOrGet(UnActiceQueueStepItems, ActiveListStepItems, StepTemplate, StepParent);

    public void Remove(Transform item) => HomeMMDControl.Remove(UnActiceQueueStepItems, ActiveListStepItems, item);

    public override void OnPressAction(SceneObject obj)
    {
        if (!Enabled || obj == null || !CanCarry)
            return;
        chooseItem = obj;
        activeParent = obj.Transform.Parent;
        pressItem = CopyToTop(obj);
        pressItem.Transform.LocalPosition = PointerInTop().WithZ(0);
        chooseItem.SetActive(false);
        ShowDustbin(true);
        HomeMMDManagerHelper.DanceEditPause();
    }

    /// <summary>In the face tab of the expert mode a tap chooses the clip that takes the next face.</summary>
    public override void OnClickUpAction(SceneObject obj)
    {
        if (obj == null || HomeMMDFreeModeControl.Instance?.ui is not { } ui || !ui.EmojiToggle.IsOn || ui.EasyToggle.IsOn)
            return;
        EmojiChooseItem?.OnEmojiChoose(false);
        EmojiChooseItem = obj.GetComponent<TItem>();
        EmojiChooseItem?.OnEmojiChoose(true);
    }

    protected override void OnFrame()
    {
        if (InputState.PointerHeld && chooseItem != null && pressItem != null)
        {
            pressItem.Transform.LocalPosition = PointerInTop().WithZ(0);
            CheckPosition();
        }
        else if (InputState.PointerReleased && pressItem != null)
        {
            Drop();
        }
    }

    private void Drop()
    {
        OnPointUpObj();
        pressItem!.Destroy();
        chooseItem?.SetActive(true);
        (lastObj, pressItem, activeParent, chooseItem) = (null, null, null, null);
        DragGroup.MoveAdaption(StepParent, true);
        RebuildPlanList();
        SaveDance();
    }

    /// <summary>Scrolls near the edges, and every twentieth of a second lets the carried clip take the place of the one below.</summary>
    public void CheckPosition()
    {
        var p = pressItem!.Transform.LocalPosition.XY;
        DragGroup.IsCloseToLeft(p, HomeMMDConst.FreeLeft, Clock.DeltaTime);
        DragGroup.IsCloseToRight(p, HomeMMDConst.FreeRight, Clock.DeltaTime);
        waitTime -= Clock.DeltaTime;
        if (waitTime > 0)
            return;
        waitTime = HoverPeriod;
        var over = GetOverUI();
        if (over == null || over == lastObj)
            return;
        if (over.Name == chooseItem!.Name && over.Transform.Parent is { } place && activeParent != null)
        {
            activeParent.SiblingIndex = place.SiblingIndex;
            DragGroup.MoveAdaption(StepParent, true);
        }

        lastObj = over;
    }

    /// <summary>Dropped on the dustbin, the clip's container goes back to the pool; the dustbin hides in any case.</summary>
    public void OnPointUpObj()
    {
        if (GetOverUI() is { Name: DustbinName } && activeParent != null)
            Remove(activeParent);
        ShowDustbin(false);
    }
}
