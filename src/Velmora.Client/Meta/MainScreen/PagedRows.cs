namespace Velmora.Client.Meta;

/// <summary>The page counter and buttons of a list that shows a fixed number of rows per page.</summary>
public abstract class PagedRows : SceneBehaviour
{
    public Text txtPage = null!;
    public Button btnClickPre = null!;
    public Button btnClickNext = null!;

    public int mCurPage { get; protected set; }

    public int mMaxPage { get; protected set; }

    /// <summary>The row slots, which the layout gives.</summary>
    protected abstract int PageMaxCount { get; }

    public abstract void RefreshInfo();

    /// <summary>How many rows the current page holds when <paramref name="total"/> rows are listed.</summary>
    protected int RowsOnPage(int total)
    {
        if (mCurPage < mMaxPage || PageMaxCount == 0)
            return PageMaxCount;
        int rest = total - PageMaxCount * mMaxPage;
        return Math.Clamp(rest, 0, PageMaxCount);
    }

    protected static int LastPage(int total, int perPage) => perPage == 0 || total == 0 ? 0 : (total - 1) / perPage;

    protected void ShowPageCounter()
    {
        txtPage.Value = UIHelper.CountOfTotal(mCurPage + 1, mMaxPage + 1);
        // "1/1" between no buttons tells the player nothing.
        txtPage.SetActive(mMaxPage != 0);
        btnClickPre.SetActive(mCurPage != 0);
        btnClickNext.SetActive(mCurPage != mMaxPage);
    }

    protected override void OnCreate()
    {
        btnClickPre.OnClick.AddListener(OnClickPre);
        btnClickNext.OnClick.AddListener(OnClickNext);
    }

    private void OnClickPre()
    {
        if (mCurPage <= 0)
            return;
        mCurPage--;
        RefreshInfo();
    }

    private void OnClickNext()
    {
        if (mCurPage >= mMaxPage)
            return;
        mCurPage++;
        RefreshInfo();
    }
}
