namespace Velmora.Client.UI;

/// <summary>
/// Shows a long list of equally sized items in a scroll view with only as many objects (slots) as fit, plus one line. A slot that
/// scrolls out is moved to the other end and filled again. A line is a row of a vertical list or a column of a horizontal one.
/// </summary>
public sealed partial class ScrollList : UIBehaviour
{
    private static readonly Vector2 TopLeft = new(0, 1);

    public Arrangement arrangement = Arrangement.Vertical;

    /// <summary>Items span the whole width of a vertical list, one to a line.</summary>
    public bool StretchHorizontal;

    /// <summary>Items span the whole height of a horizontal list, one to a line.</summary>
    public bool StretchVertical;

    /// <summary>
    /// A list shorter than its view stands still under a drag, rather than giving way and springing back: what is drawn behind it in
    /// line with its entries stays in line. A list that scrolls gives way at its ends as any other.
    /// </summary>
    public bool StillWhenShort;

    /// <summary>
    /// A last line shorter than the others stands in the middle of their width, as a short row under full ones, rather than at their
    /// start with the rest of the line bare.
    /// </summary>
    public bool CentreLastLine;

    public float rowSpace;
    public float columuSpace;
    public float marginTop;
    public float marginBottom;
    public float marginLeft;
    public float marginRight;
    public int MaxPerLine;

    /// <summary>The pattern that slots are copied from.</summary>
    public SceneObject? Item;

    /// <summary>The size of the visible area; while it is zero, that of the scroll view's viewport.</summary>
    public Vector2 ViewPort;

    /// <summary>The number of entries. Call <see cref="ReBuild"/> after changing it.</summary>
    public int ChildCount;

    public OnItemRender? onItemRender;

    /// <summary>Told after each scroll whether the first line is at the start of the view.</summary>
    public Action<bool>? OnTop;

    /// <summary>Told after each scroll whether the last possible start line has been reached.</summary>
    public Action<bool>? OnEnd;

    public Action<ScrollList, Vector2>? OnValueChangedDelegate;

    private ScrollView? mScrollRect;
    private UIRect mContent = null!;
    private Vector2 mItemSize;

    public delegate void OnItemRender(int index, Transform item);

    public enum Arrangement
    {
        Horizontal,
        Vertical,
    }

    /// <summary>How many lines get slots.</summary>
    public int LineCount { get; private set; }

    // The view's length as the template drew it, before a fit to a short content.
    private float? fullLength;

    private (float Height, float Bottom, float AroundView)? fullFrame;
    private (float Width, float Right, float AroundView)? fullFrameWidth;

    public UIRect Content => mContent;

    public bool InitScrollRect => mScrollRect != null;

    private bool IsVertical => arrangement == Arrangement.Vertical;

    private Vector2 ViewSize => ViewPort != Vector2.Zero ? ViewPort : mScrollRect!.ViewRect.Size;

    /// <summary>From one item to the next, across and down.</summary>
    private Vector2 Pitch => mItemSize + new Vector2(columuSpace, rowSpace);

    private int TotalLines => MathX.CeilToInt((float)ChildCount / Math.Max(1, MaxPerLine));

    private int LastStartLine => TotalLines - LineCount + 1;

    /// <summary>How far the content can scroll; negative when it is shorter than the view.</summary>
    private float Travel => Along(mContent.SizeDelta - ViewSize);

    /// <summary>The content is longer than the view, so that it scrolls.</summary>
    public bool Scrolls => mContent != null && Travel > 0;

    /// <summary>How far the content has scrolled from its start.</summary>
    private float Scrolled
    {
        get => IsVertical ? mContent.AnchoredPosition.Y : -mContent.AnchoredPosition.X;
        set => mContent.AnchoredPosition = IsVertical ? mContent.AnchoredPosition with { Y = value } : mContent.AnchoredPosition with { X = -value };
    }

    /// <summary>Sets the list up for its present fields, and shows it from the top.</summary>
    public void ReBuild()
    {
        if (mScrollRect == null || mContent == null || Item == null)
        {
            return;
        }

        (mScrollRect.Horizontal, mScrollRect.Vertical) = (!IsVertical, IsVertical);
        mScrollRect.OnValueChanged.RemoveAllListeners();
        mScrollRect.OnValueChanged.AddListener(OnScrolled);
        PrepareItem(Item.UIRect);
        SizeContent();
        if (StillWhenShort)
        {
            mScrollRect.Movement = Scrolls ? ScrollMovement.Elastic : ScrollMovement.Clamped;
        }

        LineCount = MathX.CeilToInt(Along(ViewSize) / Along(Pitch)) + 1;
        CreateSlots(Item);
        BackTop();
    }

    /// <summary>
    /// Makes the view, after <see cref="ReBuild"/>, no longer than its content and at most as long as the template drew it, and sets
    /// the list up for it: a short list stands over no bare rows, a long one scrolls.
    /// </summary>
    public void FitViewToContent()
    {
        if (Transform is not UIRect view || mContent == null)
        {
            return;
        }

        fullLength ??= Along(ViewSize);
        float length = MathF.Min(Along(mContent.SizeDelta), fullLength.Value);
        view.SetSize(IsVertical ? Axis.Vertical : Axis.Horizontal, length);
        // In a row or column, the line's layout sizes the view from what it asks for.
        if (GetComponent<LayoutElement>() is { } wish)
        {
            if (IsVertical)
                (wish.MinHeight, wish.PreferredHeight) = (length, length);
            else
                (wish.MinWidth, wish.PreferredWidth) = (length, length);
        }

        ViewPort = IsVertical ? ViewSize with { Y = length } : ViewSize with { X = length };
        ReBuild();
    }

    /// <summary>
    /// Ends the frame that a list's view stands in (its parent, which it fills) under the last line of a vertical list, or under the
    /// items of a horizontal one, rather than round a bare field; a list that fills the frame as the template drew it, or one asked to
    /// keep it whole, keeps it so and scrolls. The frame gives way from its foot.
    /// </summary>
    public void FitFrameToContent(bool keepWhole = false)
    {
        if (mContent == null || Transform is not UIRect view || view.Parent is not UIRect frame)
        {
            return;
        }

        fullFrame ??= (frame.Rect.Height, frame.OffsetMin.Y, frame.Rect.Height - view.Rect.Height);
        // Measured for what it holds now.
        if (Item != null)
        {
            PrepareItem(Item.UIRect);
        }

        SizeContent();
        var (height, bottom, aroundView) = fullFrame.Value;
        float wanted = keepWhole ? height : MathF.Min(height, ContentHeight + aroundView);
        frame.OffsetMin = frame.OffsetMin with { Y = bottom + height - wanted };
        ReBuild();
    }

    /// <summary>
    /// Ends the frame that a horizontal list's view stands in (its parent, which it fills) at the right of its last column, rather than
    /// round a bare field beside a few cards; a list that fills the frame as the template drew it keeps it so and scrolls. The frame
    /// gives way from its right. The view must follow the frame: a list with a fixed <see cref="ViewPort"/> is left as it is.
    /// </summary>
    public void FitFrameWidthToContent()
    {
        if (mContent == null || IsVertical || ViewPort != Vector2.Zero || Transform is not UIRect view || view.Parent is not UIRect frame)
        {
            return;
        }

        fullFrameWidth ??= (frame.Rect.Width, frame.OffsetMax.X, frame.Rect.Width - view.Rect.Width);
        var (width, right, aroundView) = fullFrameWidth.Value;
        frame.OffsetMax = frame.OffsetMax with { X = right };
        if (Item != null)
        {
            PrepareItem(Item.UIRect);
        }

        SizeContent();
        float wanted = MathF.Min(width, mContent.SizeDelta.X + aroundView);
        frame.OffsetMax = frame.OffsetMax with { X = right - width + wanted };
        ReBuild();
    }

    /// <summary>
    /// Gives the pattern and every slot made from it that height: items whose contents decide how tall they stand, as the cards of a
    /// horizontal list that are all as tall as the fullest. Rebuild or fit the list after it.
    /// </summary>
    public void SetItemHeight(float height)
    {
        if (mContent == null || Item == null)
            return;
        Item.UIRect.SizeDelta = Item.UIRect.SizeDelta with { Y = height };
        foreach (var slot in mContent.Children)
        {
            if (slot is UIRect rect && slot.SceneObject != Item)
                rect.SizeDelta = rect.SizeDelta with { Y = height };
        }
    }

    // How tall the content stands: a vertical list's whole length, or the lines across a horizontal one.
    private float ContentHeight => IsVertical
        ? mContent.SizeDelta.Y
        : marginTop + marginBottom + mItemSize.Y * MaxPerLine + rowSpace * (MaxPerLine - 1);

    public void BackTop()
    {
        JumpTo(Vector2.Zero);
        UpdateRectItem(0, forceRender: true);
    }

    public void BackBottom()
    {
        JumpTo(Vector2.Zero);
        Scrolled = Travel;
        UpdateRectItem(LastStartLine, forceRender: true);
    }

    /// <summary>Brings an entry's line to the start of the view, as far as the content reaches.</summary>
    public void ScrollToIndex(int index)
    {
        if (index < 1)
        {
            BackTop();
        }
        else if (Travel > 0)
        {
            mScrollRect!.StopMovement();
            Scrolled = MathF.Min(index / MaxPerLine * Along(Pitch), Travel);
            RefreshDisplayItems();
        }
    }

    /// <summary>Brings an entry's line wholly into view, scrolling no further than it must: a line shown whole already stays where it is.</summary>
    public void ScrollIntoView(int index)
    {
        if (Travel <= 0 || MaxPerLine < 1)
            return;
        float start = index / MaxPerLine * Along(Pitch) + (IsVertical ? marginTop : marginLeft);
        float end = start + Along(mItemSize);
        if (start >= Scrolled && end <= Scrolled + Along(ViewSize))
            return;
        mScrollRect!.StopMovement();
        Scrolled = MathX.Clamp(start < Scrolled ? start : end - Along(ViewSize), 0, Travel);
        RefreshDisplayItems();
    }

    public void ScrollToPos(Vector2 pos)
    {
        JumpTo(pos);
        RefreshDisplayItems();
    }

    /// <summary>Fills the slots again after the data has changed.</summary>
    public void RefreshViewItem() => UpdateRectItem(mScrollLineIndex, forceRender: true);

    /// <summary>Fills the slots again from the line that is in view now. A list that is much shorter than its view is left as it is.</summary>
    public void RefreshDisplayItems() => UpdateRectItem(Math.Min(GetCurLineIndex(), LastStartLine), forceRender: true);

    protected override void OnCreate()
    {
        mScrollRect = GetComponent<ScrollView>();
        if (mScrollRect != null && mScrollRect.Content != null)
        {
            mContent = mScrollRect.Content;
            mContent.PinTo(TopLeft);
        }
    }

    private float Along(Vector2 measure) => IsVertical ? measure.Y : measure.X;

    private void JumpTo(Vector2 position)
    {
        mScrollRect!.StopMovement();
        mContent.AnchoredPosition = position;
    }

    private void PrepareItem(UIRect item)
    {
        item.PinTo(TopLeft);

        // A pattern that also serves as a stretched slot has lost its size across the list; only the one along it matters then.
        mItemSize = item.SizeDelta;
        if (StretchHorizontal)
        {
            item.AnchorMax = Vector2.One;
        }

        if (StretchVertical)
        {
            (item.AnchorMin, item.AnchorMax) = (Vector2.Zero, TopLeft);
        }

        MaxPerLine = StretchHorizontal || StretchVertical ? 1 : Math.Max(1, MaxPerLine);
    }

    private void SizeContent()
    {
        var margins = new Vector2(marginLeft + marginRight, marginTop + marginBottom);
        float length = Along(margins + mItemSize * TotalLines + (Pitch - mItemSize) * (TotalLines - 1));
        mContent.SizeDelta = IsVertical ? ViewSize with { Y = length } : ViewSize with { X = length };
    }

    private int GetCurLineIndex() => (int)(MathF.Max(0, Scrolled - (IsVertical ? marginTop : marginLeft)) / Along(Pitch));

    private void OnScrolled(Vector2 position)
    {
        if (ChildCount < LineCount * MaxPerLine)
        {
            return;
        }

        int line = GetCurLineIndex();
        if (line != mScrollLineIndex)
        {
            UpdateRectItem(line, forceRender: false);
        }

        OnTop?.Invoke(line == 0);
        OnEnd?.Invoke(line == LastStartLine);
        OnValueChangedDelegate?.Invoke(this, position.WithElement(IsVertical ? 1 : 0, MathX.Clamp01(Along(position))));
    }
}
