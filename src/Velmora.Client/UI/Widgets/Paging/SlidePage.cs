namespace Velmora.Client.UI;

/// <summary>A sideways scroll view that comes to rest on whole pages. Each child of its content is one page.</summary>
public class SlidePage : ScrollView
{
    public float pageLength = 564.9f;

    /// <summary>Units for each second while it glides to a page.</summary>
    public float moveSpeed = 2000;

    /// <summary>A drag must be longer than this to turn the page.</summary>
    public float triggerDistance = 20;

    public float startOffset;
    public Action<int>? OnPageChange;

    private int mCurrentPage = -1;
    private Vector2 targetPos;
    private bool isMoving;

    /// <summary>-1 until a page is set, and while there are none.</summary>
    public int currentPage
    {
        get => mCurrentPage;
        set => SetPage(value);
    }

    /// <summary>The last page, as of the last time that a page was set.</summary>
    public int maxPage { get; private set; }

    /// <summary>The content's anchored x at the current page.</summary>
    public float currentPagePos => -pageLength * currentPage - startOffset;

    public void SetPage(int page)
    {
        maxPage = Content!.ChildCount - 1;
        page = Math.Min(Math.Max(page, 0), maxPage);
        if (page != mCurrentPage)
        {
            mCurrentPage = page;
            OnPageChange?.Invoke(page);
        }

        targetPos = Content.AnchoredPosition with { X = currentPagePos };
        isMoving = targetPos != Content.AnchoredPosition;
    }

    /// <summary>Turns as many pages as the content has been dragged over, rounded up.</summary>
    public void UpdatePage()
    {
        float dragged = Content!.AnchoredPosition.X - currentPagePos;
        int turned = MathF.Abs(dragged) > triggerDistance ? MathF.Sign(dragged) * MathX.CeilToInt(MathF.Abs(dragged) / pageLength) : 0;
        SetPage(currentPage - turned);
    }

    public override void OnDrag(PointerEvent eventData)
    {
        if (IsDragging && eventData.Entered == null)
        {
            OnEndDrag(eventData);
        }

        base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEvent eventData)
    {
        if (IsDragging)
        {
            base.OnEndDrag(eventData);
            UpdatePage();
        }
    }

    public override void OnWheel(PointerEvent eventData)
    {
        if (!isMoving && !IsDragging)
        {
            SetPage(Math.Max(currentPage, 0) - MathF.Sign(eventData.Wheel.X + eventData.Wheel.Y));
        }
    }

    protected override void OnFrame()
    {
        if (!isMoving || IsDragging)
        {
            return;
        }

        // What is left of the drag's momentum would carry the content off its page again.
        StopMovement();
        Content!.AnchoredPosition = Vector3.MoveTowards(Content.AnchoredPosition.WithZ(), targetPos.WithZ(), moveSpeed * Clock.DeltaTime).XY;
        isMoving = Content.AnchoredPosition != targetPos;
    }
}
