namespace Velmora.Client.Meta;

/// <summary>A page of the season card, with a tick once a second while it is the chosen one.</summary>
public class SeasonCardContent : UIBaseWindow
{
    private float timer;

    public virtual void InitOnAwake()
    {
    }

    /// <summary>The page is drawn again while it stays chosen, as a claim or a change of a task redraws it.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>The page's tab is chosen: the page is drawn as it opens.</summary>
    public virtual void Open() => Refresh();

    public virtual void OnUpdate()
    {
    }

    public void UpdateSelf()
    {
        timer += Clock.DeltaTime;
        if (timer < 1f)
            return;
        OnUpdate();
        timer = 0;
    }

    /// <summary>Fills a list, one cell a task, with the cell's own filler.</summary>
    protected static void RefreshList(ScrollList? list, int count, ScrollList.OnItemRender render)
    {
        if (list == null)
            return;
        list.ChildCount = count;
        list.MaxPerLine = Math.Max(1, list.MaxPerLine);
        list.onItemRender = render;
        list.ReBuild();
    }
}
