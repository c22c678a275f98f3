namespace Velmora.Client.Social;

public sealed partial class Notice
{
    /// <summary>Opens the text of notice <paramref name="index"/> right under its title, closing the one open before.</summary>
    public void ShowContent(int index)
    {
        if (lastExpandIndex >= 0 && lastExpandIndex < itemPool.Count && lastExpandIndex != index)
            itemPool[lastExpandIndex].Collapse();
        ContentObj.SetActive(true);
        // From the end, so that taking the text out does not move the row it goes under.
        var text = ContentObj.Transform;
        text.SiblingIndex = text.Parent!.ChildCount - 1;
        text.SiblingIndex = itemPool[index].Transform.SiblingIndex + 1;
        ContentText.Value = index < noticeItems.Count ? noticeItems[index].Content : "";
        lastExpandIndex = index;
    }

    public void SetContentPosition(float y)
    {
        Log.UI.Info("SetContentPosition " + y);
        StartRoutine(SetContentPositionCorotine(y));
    }

    public IEnumerator SetContentPositionCorotine(float y)
    {
        yield return Wait.EndOfFrame;
        var position = ScrollViewContent.LocalPosition;
        ScrollViewContent.LocalPosition = new Vector3(position.X, y, position.Z);
    }

    public void HideContent()
    {
        ContentObj.SetActive(false);
        ContentObj.Transform.SiblingIndex = ContentObj.Transform.Parent!.ChildCount - 1;
        lastExpandIndex = -1;
    }

    internal float RowHeight(NoticeContentItem row) => row.Transform is UIRect rect ? Math.Abs(rect.Rect.Height) : 0f;
}
