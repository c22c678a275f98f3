/*
 * Fills the two reward tracks from the task lists and keeps their scrolling in step. Refresh
 * rereads both lists, redraws the cells, highlights and crowning reward, and then starts
 * RestorePosition, which scrolls back at the end of the frame. OnValueChanged copies one track's
 * movement to the other and records the place in lastContentPosition. canSetPosition links the
 * two: it is false from the start of a refill until the place is restored.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// The two reward tracks side by side, scrolling together, the highlighted reward of each, the season's crowning reward, and a
/// claim of everything finished.
/// </summary>
public sealed class SeasonCardRewardContent : SeasonCardContent
{
    public ScrollList NormalScrollView = null!;
    public ScrollList AdvanceScrollView = null!;
    public Button BtnGetAll = null!;
    public SceneObject? ObjLock;
    public SceneObject? AdvanceImg;
    public SeasonCardBonusItem? NormalItem;
    public SeasonCardBonusItem? AdvanceItem;
    public SeasonCardItemBase?[] AchieveItems = [];
    public Text? TxtLevel;
    public Text? TxtName;
    public Text? TxtDesc;

    private List<TaskData> normalRewards = [];
    private List<TaskData> advanceRewards = [];
    private bool canSetPosition = true;
    private Vector2 lastContentPosition;

    private static SeasonCardManager Season => SeasonCardManager.Instance;

    public override void InitOnAwake()
    {
        foreach (var list in new[] { NormalScrollView, AdvanceScrollView })
        {
            list.ViewPort = list.UIRect.Size;
            list.OnValueChangedDelegate = OnValueChanged;
        }

        // The lambda reads both fields at the press, so it claims from the lists of the latest
        // Refresh, normal track first.
        BtnGetAll.OnClick.AddListener(() => SeasonCardManager.ClaimAll(normalRewards.Concat(advanceRewards)));
    }

    public override void Refresh()
    {
        var tasks = GameDataMgr.Instance.TaskManager;
        normalRewards = tasks.GetTasks(ETaskType.SCNormalLevelReward);
        advanceRewards = tasks.GetTasks(ETaskType.SCAdvanceLevelReward);
        BtnGetAll.GetComponent<GrayUI>()?.SetGray(!SeasonCardManager.AnyReady(normalRewards.Concat(advanceRewards)));
        var mode = Season.SeasonCardMode;
        ObjLock?.SetActive(mode == SeasonCardAdvanceMode.kNormal);
        AdvanceImg?.SetActive(mode > SeasonCardAdvanceMode.kNormal);
        // Refilling can move the lists and raise OnValueChanged, which would overwrite the kept
        // place; the flag blocks that until RestorePosition has used it.
        canSetPosition = false;
        // Each cell is given its track's grade here, not the grade of the player's card.
        RefreshList(NormalScrollView, normalRewards.Count, (index, slot) => FillCell(slot, normalRewards, index, SeasonCardAdvanceMode.kNormal));
        RefreshList(AdvanceScrollView, advanceRewards.Count, (index, slot) => FillCell(slot, advanceRewards, index, SeasonCardAdvanceMode.kAdvance));
        NormalItem?.ShowHighlight(Season.HighlightOf(normalRewards), 0);
        AdvanceItem?.ShowHighlight(Season.HighlightOf(advanceRewards), 1);
        ShowAchievement(mode);
        StartRoutine(RestorePosition());
    }

    /// <summary>Keeps the normal track's place, to come back to it after a refill.</summary>
    public void SetScrollView()
    {
        if (NormalScrollView.Content != null)
            lastContentPosition = NormalScrollView.Content.AnchoredPosition;
    }

    private static void FillCell(Transform slot, List<TaskData> track, int index, SeasonCardAdvanceMode mode)
    {
        // The render callback can ask for an index beyond the track, or for a slot without a bonus
        // cell; both are left untouched.
        if (index >= track.Count || slot.GetComponent<SeasonCardBonusItem>() is not { } cell)
            return;
        cell.Init(track[index]);
        cell.SetMode((int)mode);
        cell.SetUnbuy();
    }

    private void ShowAchievement(SeasonCardAdvanceMode mode)
    {
        // With no achievement, or one without a preview reward, the display stays as it was.
        if (SeasonCardManager.ShownAchievement() is not { PreviewRewards.Count: > 0 } task)
            return;
        int itemId = task.PreviewRewards[0].ItemId;
        if (DatasManager.Instance.GetData<TD_item_all>(itemId) is not { } item)
        {
            Log.Activity.Error("No item for the reward preview, id = {0}", itemId);
            return;
        }

        // Slot 0 of AchieveItems is for an outfit and slot 1 for any other item; only the matching
        // one is shown and filled.
        bool isSkin = item.item_type == (int)EItemSubType.Dress;
        for (int i = 0; i < AchieveItems.Length; i++)
            AchieveItems[i]?.SetActive(i == (isSkin ? 0 : 1));
        if (AchieveItems.ElementAtOrDefault(isSkin ? 0 : 1) is { } shown)
        {
            shown.Init(task);
            shown.SetUnbuy();
            (shown as SeasonCardBonusItem)?.SetMode((int)mode);
        }

        TxtDesc?.Value = Language.GetStr(item.desc);
        TxtLevel?.Value = task.MaxProgress.ToString(System.Globalization.CultureInfo.InvariantCulture);
        TxtName?.Value = Language.GetStr(item.name_str_id);
    }

    private IEnumerator RestorePosition()
    {
        // The position is read after the wait, so a SetScrollView call later in the same frame
        // still counts.
        yield return Wait.EndOfFrame;
        NormalScrollView.ScrollToPos(lastContentPosition);
        canSetPosition = true;
    }

    /// <summary>The tracks scroll together; the normal one's place is kept while the player scrolls.</summary>
    private void OnValueChanged(ScrollList moved, Vector2 value)
    {
        var other = moved == NormalScrollView ? AdvanceScrollView : NormalScrollView;
        // Scrolling the other track can raise this handler again with the roles swapped; the
        // positions are then equal, which ends the exchange.
        if (other.Content != null && moved.Content != null && other.Content.AnchoredPosition != moved.Content.AnchoredPosition)
            other.ScrollToPos(moved.Content.AnchoredPosition);
        if (canSetPosition && moved.Content != null)
            lastContentPosition = moved.Content.AnchoredPosition;
    }
}
