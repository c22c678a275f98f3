namespace Velmora.Client.Social;

public sealed partial class Notice
{
    /// <summary>Turns the page after <see cref="DeltaSeconds"/>; every turn sets the next.</summary>
    public void LoopScrollImage()
    {
        if (noticeItems.Count < 2)
            return;
        StopTimer();
        scrollTimerId = TimerForShort.Instance.AddTimer(() => ScrollToNext(0, true), DeltaSeconds);
    }

    public void ScrollToNext(float offset, bool isNext)
    {
        if (Pages == 0 || isDraging)
            return;
        if (!isScrolling)
        {
            ScrollImages(offset, isNext);
            pictureIndex = isNext ? (pictureIndex + 1) % Pages : (pictureIndex + Pages - 1) % Pages;
            ShowPicture(1, pictureIndex);
            if (SceneObject.ActiveInHierarchy)
                toNextCoroutine = StartRoutine(ToNext(isNext));
        }

        LoopScrollImage();
    }

    /// <summary>Slot 0 shows the page at the offset, in picture widths; slot 1 waits beside it on the side it comes from.</summary>
    public void ScrollImages(float offset, bool next)
    {
        if (ImageRect.Length < 2)
            return;
        float o = Math.Clamp(offset, -1f, 1f);
        Place(ImageRect[0], o);
        Place(ImageRect[1], next ? o + 1 : o - 1);
    }

    public IEnumerator ToNext(bool dirNext)
    {
        isScrolling = true;
        while (dirNext ? ImageRect[0].AnchorMin.X > -1 : ImageRect[0].AnchorMin.X < 1)
        {
            SmoothScroll(dirNext ? SmoothOffset : -SmoothOffset);
            yield return Wait.FixedStep;
        }

        // The steps add up to a little past a whole page: the page that came in rests on the frame, not a step beside it.
        ScrollImages(dirNext ? -1 : 1, dirNext);
        RefreshTabs();
        isScrolling = false;
        toNextCoroutine = null;
    }

    public void SmoothScroll(float offset)
    {
        foreach (var rect in ImageRect)
            Place(rect, rect.AnchorMin.X - offset);
    }

    public void OnBeginDrag(float x)
    {
        if (!CanDrag)
            return;
        startPosition = x;
        isDraging = true;
    }

    public void OnDraging(float x)
    {
        if (!CanDrag || !isDraging)
            return;
        float d = DragOffset(x);
        ShowPicture(1, d < 0 ? pictureIndex + 1 : pictureIndex - 1);
        ScrollImages(d, d < 0);
    }

    public void OnEndDrag(float x)
    {
        if (!CanDrag || !isDraging)
            return;
        isDraging = false;
        ScrollToNext(0, DragOffset(x) < 0);
    }

    private bool CanDrag => noticeItems.Count > 1 && Pages > 0;

    private float DragOffset(float x) => ScreenWidth == 0 ? 0 : (x - startPosition) / ScreenWidth;

    // Hiding mid-slide ends the slide where it would have stopped, so that the pages turn again at the next showing.
    private void EndSlide()
    {
        StopRoutine(toNextCoroutine);
        toNextCoroutine = null;
        isDraging = false;
        if (!isScrolling)
            return;
        isScrolling = false;
        RefreshTabs();
        ScrollImages(0, true);
    }

    private static void Place(UIRect rect, float left)
    {
        rect.AnchorMin = new Vector2(left, 0);
        rect.AnchorMax = new Vector2(left + 1, 1);
        rect.SizeDelta = Vector2.Zero;
    }
}
