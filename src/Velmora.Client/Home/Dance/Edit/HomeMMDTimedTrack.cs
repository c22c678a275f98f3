namespace Velmora.Client.Home;

/// <summary>
/// A track whose clips stand at their own times (effects, camera moves): x is the start × 50, gaps are allowed. A clip is carried by
/// a long press, dropped on the track or another clip to move there, or on the dustbin to go; a new one lands at the slider's place.
/// A dropped or added clip snaps to a neighbour it overlaps by at most <see cref="offsetX"/>, and every clip it still overlaps goes.
/// </summary>
public abstract class HomeMMDTimedTrack<TItem, TClip> : HomeMMDStepTrack where TItem : HomeMMDStepTimedItem where TClip : class
{
    private static readonly Comparison<TItem> BySibling = (a, b) => a.Transform.SiblingIndex < b.Transform.SiblingIndex ? -1 : 1;
    private static readonly Comparison<UIRect> ByX = (a, b) => a.AnchoredPosition.X < b.AnchoredPosition.X ? -1 : 1;

    public SceneObject StepTemplate = null!;

    /// <summary>The timeline slider, whose place says where a new clip goes.</summary>
    [NotSaved]
    public Slider? slider;

    /// <summary>Where the items are made: the track itself, whose children the layout and the order act on.</summary>
    public Transform StepParent => Transform;

    [NotSaved]
    public List<TItem> ActiveListStepItems = [];

    [NotSaved]
    public Queue<TItem> UnActiceQueueStepItems = new();

    /// <summary>Until an item is first taken, the track never writes the plan: one that showed nothing keeps the plan's list.</summary>
    [NotSaved]
    public bool unshow = true;

    [NotSaved]
    public Vector2 offset;

    /// <summary>The snapping tolerance in units (0.4 s).</summary>
    public float offsetX = 20;

    /// <summary>
    /// The track's width, as wide as the song: read at each use, since the song may change while the track lives.
    /// </summary>
    public float width => SceneObject.UIRect.Size.X;

    /// <summary>The names of an item's body and of the track itself, as drops find them.</summary>
    protected abstract (string Item, string Track) Names { get; }

    /// <summary>A clip being carried counts, though its item is hidden while its copy follows the pointer.</summary>
    public override bool HasClips => chooseItem != null || ActiveListStepItems.Exists(item => item.SceneObject.ActiveSelf);

    protected override void OnCreate()
    {
        StepTemplate.SetActive(false);
    }

    protected abstract void InitItem(TItem item, TClip clip);

    protected abstract TClip? ClipOf(TItem item);

    protected abstract bool IsEmpty(TClip clip);

    protected abstract float StartOf(TClip clip);

    protected abstract void SetStart(TClip clip, float start);

    protected abstract float EndOf(TClip clip);

    protected abstract void CloseItem(TItem item);

    protected abstract void StorePlanList(List<TClip> clips);

    /// <summary>The clips at their times, without the empty ones, up to the first that ends after the song.</summary>
    protected void Show(List<TClip> list)
    {
        float songLength = SongLength;
        SceneObject.SetActive(true);
        CloseAllStepItems();
        foreach (var clip in list)
        {
            if (IsEmpty(clip))
                continue;
            if (EndOf(clip) > songLength)
                break;
            var item = GetStepItem();
            InitItem(item, clip);
            item.UIRect.AnchoredPosition = new Vector2(StartOf(clip) * HomeMMDConst.StepLength, 0);
        }
    }

    /// <summary>A new clip at the slider's place, settled among the others; the caller writes the track back.</summary>
    protected void AddAtSlider(TClip clip)
    {
        if (slider is not { } at)
            return;
        AddSettled(clip, rect => rect.AnchoredPosition = new Vector2(width * at.NormalizedValue, 0));
    }

    /// <summary>A new clip put where <paramref name="place"/> says, on the track's line and settled among the others.</summary>
    protected void AddSettled(TClip clip, Action<UIRect> place)
    {
        var item = GetStepItem();
        InitItem(item, clip);
        var rect = item.UIRect;
        place(rect);
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = 0 };
        chooseItem = item.SceneObject;
        OnChooseUpAdaption();
        chooseItem = null;
    }

    /// <summary>The plan's list becomes the shown clips in track order, each starting where its item stands.</summary>
    protected void RebuildPlanList()
    {
        if (unshow)
            return;
        ActiveListStepItems.Sort(BySibling);
        var clips = new List<TClip>();
        foreach (var item in ActiveListStepItems)
        {
            if (!item.SceneObject.ActiveSelf || ClipOf(item) is not { } clip)
                continue;
            SetStart(clip, item.UIRect.AnchoredPosition.X / HomeMMDConst.StepLength);
            clips.Add(clip);
        }

        StorePlanList(clips);
    }

    public void CloseAllStepItems()
    {
        while (ActiveListStepItems.Count > 0)
        {
            var item = ActiveListStepItems[0];
            CloseItem(item);
            Remove(item);
        }
    }

    public TItem GetStepItem()
    {
        unshow = false;
        var item = HomeMMDControl.CreatOrGet(UnActiceQueueStepItems, ActiveListStepItems, StepTemplate, StepParent);
        item.content = this;
        return item;
    }

    public void Remove(TItem item) => HomeMMDControl.Remove(UnActiceQueueStepItems, ActiveListStepItems, item);

    public override void OnPressAction(SceneObject obj)
    {
        if (!Enabled || obj == null || !CanCarry)
            return;
        chooseItem = obj;
        pressItem = CopyToTop(obj);
        var copy = pressItem.Transform.UIRect;
        offset = copy.AnchoredPosition - PointerInTop();
        copy.AnchoredPosition = PointerInTop() + offset;
        chooseItem.SetActive(false);
        ShowDustbin(true);
        HomeMMDManagerHelper.DanceEditPause();
    }

    /// <summary>A tap on an effect or a camera move does nothing.</summary>
    public override void OnClickUpAction(SceneObject obj)
    {
    }

    protected override void OnFrame()
    {
        if (InputState.PointerHeld && pressItem != null)
        {
            pressItem.Transform.UIRect.AnchoredPosition = PointerInTop() + offset;
        }
        else if (InputState.PointerReleased && pressItem != null)
        {
            SetChooseRightPosition();
            pressItem.Destroy();
            chooseItem?.SetActive(true);
            OnPointUpObj();
            OnChooseUpAdaption();
            (chooseItem, pressItem) = (null, null);
            RebuildPlanList();
            Save();
        }
    }

    protected abstract void Save();

    /// <summary>The pointer is over the track or one of its clips.</summary>
    public bool IsPointerOver() => GetOverUI() is { } over && (over.Name == Names.Item || over.Name == Names.Track);

    /// <summary>Dropped on the track or on another clip, the carried clip moves to where its copy is; elsewhere it stays.</summary>
    public void SetChooseRightPosition()
    {
        if (chooseItem == null || pressItem == null || !IsPointerOver())
            return;
        var rect = chooseItem.Transform.UIRect;
        rect.Position = pressItem.Transform.Position;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = 0 };
    }

    /// <summary>Dropped on the dustbin the clip goes; the dustbin hides in any case.</summary>
    public void OnPointUpObj()
    {
        if (GetOverUI() is { Name: DustbinName } && chooseItem?.GetComponent<TItem>() is { } item)
        {
            Remove(item);
            chooseItem = null;
        }

        ShowDustbin(false);
    }

    /// <summary>Snaps the clip just dropped or added to a neighbour, then removes every other clip that it overlaps.</summary>
    public void OnChooseUpAdaption()
    {
        if (chooseItem == null)
            return;
        var clips = new List<UIRect>();
        foreach (var child in StepParent.Children)
        {
            if (child.SceneObject.ActiveSelf && child is UIRect rect)
                clips.Add(rect);
        }

        clips.Sort(ByX);
        for (int k = 0; k < clips.Count; k++)
            clips[k].SiblingIndex = k;
        var chosen = chooseItem.Transform.UIRect;
        int i = clips.IndexOf(chosen);
        if (i < 0)
            return;
        Snap(chosen, i, clips);
        RemoveOverlapped(chosen, clips);
    }

    private void Snap(UIRect clip, int i, List<UIRect> clips)
    {
        int n = clips.Count;
        int left = (int)clip.AnchoredPosition.X;
        float w = clip.Size.X;
        int right = (int)(w + left);
        if (i == 0)
        {
            if (left <= 0)
            {
                MoveTo(clip, 0);
            }
            else if (n >= 2)
            {
                int next = (int)clips[1].AnchoredPosition.X;
                int overlap = right - next;
                if (overlap > 0 && left - overlap >= 0 && overlap <= offsetX)
                    MoveTo(clip, next - w);
            }
        }
        else if (i == n - 1)
        {
            if (width <= right)
                MoveTo(clip, width - w);
            else
                SnapBetween(clip, left, right, RightEdge(clips[i - 1]), (int)width);
        }
        else if (n >= 4)
        {
            // With three clips a clip in the middle keeps where it was dropped.
            SnapBetween(clip, left, right, RightEdge(clips[i - 1]), (int)clips[i + 1].AnchoredPosition.X);
        }
    }

    /// <summary>Onto the end of the clip before it, or else against the start of the one after it (the track's end for the last).</summary>
    private void SnapBetween(UIRect clip, int left, int right, int before, int after)
    {
        int overlap = before - left;
        if (overlap > 0 && right + overlap <= after && overlap <= offsetX)
        {
            MoveTo(clip, before);
            return;
        }

        int overlapAfter = right - after;
        if (overlapAfter > 0 && left - overlapAfter >= before && overlapAfter <= offsetX)
            MoveTo(clip, after - clip.Size.X);
    }

    private void RemoveOverlapped(UIRect clip, List<UIRect> clips)
    {
        int from = (int)clip.AnchoredPosition.X;
        int to = (int)(clip.Size.X + from);
        for (int k = clips.Count - 1; k >= 0; k--)
        {
            var other = clips[k];
            if (other == clip)
                continue;
            int l = (int)other.AnchoredPosition.X;
            int m = RightEdge(other);
            bool inside = from <= l && m <= to;
            bool coversStart = l < from && from < m;
            bool coversEnd = l < to && to < m;
            if ((inside || coversStart || coversEnd) && other.SceneObject.GetComponent<TItem>() is { } item)
                Remove(item);
        }
    }

    private static int RightEdge(UIRect clip)
    {
        int left = (int)clip.AnchoredPosition.X;
        return (int)(clip.Size.X + left);
    }

    private static void MoveTo(UIRect clip, float x) => clip.AnchoredPosition = new Vector2(x, 0);
}
