namespace Velmora.Client.UI;

/// <summary>Makes the scroll view beside it come to rest on evenly spaced pages, one for each active child of its content.</summary>
public sealed class ScrollPage : SceneBehaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>A drag must move the content further than this to turn the page.</summary>
    private const float TurningDistance = 100;

    /// <summary>How quickly, per second, the view closes in on its page.</summary>
    public float smooting = 4;

    /// <summary>Seconds to wait at the start, while the content is being filled.</summary>
    public float delay = 0.1f;

    /// <summary>Gets the number of pages and the index of the new one.</summary>
    public Action<int, int>? OnPageChanged;

    private readonly List<float> pages = [];
    private ScrollView rect = null!;
    private float targethorizontal;
    private bool isDrag;
    private float startime;
    private float beginPos;

    public int currentPageIndex { get; private set; } = -1;

    private float ContentX => rect.Content!.AnchoredPosition.X;

    public void OnBeginDrag(PointerEvent eventData) => (isDrag, beginPos) = (true, ContentX);

    public void OnEndDrag(PointerEvent eventData)
    {
        isDrag = false;
        float dragDis = ContentX - beginPos;
        TurnBy(MathF.Abs(dragDis) > TurningDistance ? -MathF.Sign(dragDis) : 0);
    }

    protected override void OnFirstFrame()
    {
        rect = GetComponent<ScrollView>()!;
        rect.WheelStep = 0;
        startime = Clock.Time;
    }

    protected override void OnFrame()
    {
        if (Clock.Time < startime + delay)
        {
            return;
        }

        UpdatePages();
        if (!isDrag && pages.Count > 0)
        {
            rect.HorizontalPosition = MathX.Lerp(rect.HorizontalPosition, targethorizontal, Clock.DeltaTime * smooting);
        }
    }

    private void UpdatePages()
    {
        int count = 0;
        foreach (var child in rect.Content!.Children)
        {
            count += child.SceneObject.ActiveSelf ? 1 : 0;
        }

        if (count == pages.Count || count == 0)
        {
            return;
        }

        pages.Clear();
        for (int page = 0; page < count; page++)
        {
            pages.Add(count > 1 ? (float)page / (count - 1) : 0);
        }

        isDrag = false;
        TurnBy(0);
    }

    private void TurnBy(int step)
    {
        if (pages.Count == 0)
        {
            return;
        }

        int index = Math.Clamp(currentPageIndex + step, 0, pages.Count - 1);
        if (index != currentPageIndex)
        {
            currentPageIndex = index;
            OnPageChanged?.Invoke(pages.Count, index);
        }

        targethorizontal = pages[index];
    }
}
