namespace Velmora.Client.Cards;

/// <summary>
/// Shows the rewards that arrive without a result screen of their own: the new cards among them first, one window each, then the pop-up
/// with the whole batch. Batches wait for a loading screen to end, and for the pop-up or card chain already on screen.
/// </summary>
public sealed class RewardUtility : Singleton<RewardUtility>, IPlayerModel
{
    private const string ShieldListKey = "item_shield_list";
    private const int CardItemType = 10001;

    private List<ExRewardInfo> rewards = [];
    private List<ExRewardInfo> roles = [];
    private string? note;
    private bool lateShowRewards;
    private List<int>? GameSetVirtuals;
    private readonly NewCardChain newCards = new();

    /// <summary>Batches that came while another was on screen, in arrival order.</summary>
    private readonly Queue<(List<ExRewardInfo> Rewards, List<ExRewardInfo> Roles, string? Note)> waiting = new();

    /// <summary>A batch of this queue is on screen, as new-card windows or as the pop-up.</summary>
    private bool presenting;

    /// <summary>A batch of rewards, or the rest of one's outfits, waits for a loading screen to end, or for the one on screen, before its windows open.</summary>
    internal bool HasWaiting => lateShowRewards || waiting.Count > 0 || ClothGet.WaitsForScene;

    static RewardUtility() => ProcessState.OnReset(() => Instance.Clear());

    public static void Init()
    {
        var events = EventManager.Instance;
        var queue = Instance;
        events.RemoveListener<GetRewardEvt>(queue.OnGetRewards);
        events.AddListener<GetRewardEvt>(queue.OnGetRewards);
        events.RemoveListener<EventGameLoadingLeave>(queue.OnGameLoadingOver);
        events.AddListener<EventGameLoadingLeave>(queue.OnGameLoadingOver);
        events.RemoveListener<ItemGetCloseEvt>(queue.OnItemGetClosed);
        events.AddListener<ItemGetCloseEvt>(queue.OnItemGetClosed);
    }

    public void OnGetRewards(GetRewardEvt e)
    {
        if (!lateShowRewards)
            (rewards, roles, note) = ([], [], null);
        note = e.Note ?? note;
        GameSetVirtuals ??= [.. GameSet.Instance.GetData(ShieldListKey)?.v_tuple_int ?? []];
        Log.UI.Info("OnGetRewards rewards count = {0}", rewards.Count);
        foreach (var reward in e.Rewards)
            Take(reward);

        var status = GameManager.Instance.CurrentGameStatus;
        Log.UI.Info("OnGetRewards GameManager.Instance.CurrentGameStatus = {0}", status);
        if (status == EGameStatus.Loading)
        {
            lateShowRewards = true;
            return;
        }
        Enqueue();
    }

    public void OnGameLoadingOver(EventGameLoadingLeave evt)
    {
        if (!lateShowRewards)
            return;
        lateShowRewards = false;
        Enqueue();
    }

    /// <summary>Starts the presentation of the batch at the head of the queue.</summary>
    public void ShowRewardsInternal()
    {
        GetRewardRefreshEvt.Get().Trigger();
        if (roles.Count == 0)
        {
            ShowItemGet(rewards, note);
            return;
        }
        presenting = true;
        var (batch, batchNote) = (rewards, note);
        newCards.Start(roles, () => ShowItemGet(batch, batchNote));
    }

    public void ShowItemGet(List<ExRewardInfo> rs, string? line = null)
    {
        if (rs.Count == 0)
        {
            presenting = false;
            ShowNextBatch();
            return;
        }
        presenting = true;
        UIManager.Instance.ShowUI<ItemGet>(ItemGet.WindowName, EUIOptions.Layer_Pop, window =>
        {
            Log.UI.Info("ShowUI ItemGet rewards count = {0}", rs.Count);
            window.Init(rs, null, line);
        });
    }

    private void Take(ExRewardInfo reward)
    {
        int itemId = reward.pb_item_id;
        if (DatasManager.Instance.GetData<TD_item_logic>(itemId) != null || GameSetVirtuals!.Contains(itemId))
            return;
        rewards.Add(reward);
        if (DatasManager.Instance.GetData<TD_item_all>(itemId) is { item_type: CardItemType } && !roles.Any(role => IsCard(role.pb_item_pst_id, itemId)))
            roles.Add(reward);
    }

    private static bool IsCard(long objectId, int cardId) => GameDataMgr.Instance.CardsData.GetCardInfo(objectId)?.CardID == cardId;

    /// <summary>The batch just taken waits behind one on screen; the lists are handed over so that the next batch starts afresh.</summary>
    private void Enqueue()
    {
        waiting.Enqueue((rewards, roles, note));
        (rewards, roles, note) = ([], [], null);
        if (!presenting && !UIManager.Instance.IsWindowShow(ItemGet.WindowName))
            ShowNextBatch();
    }

    private void ShowNextBatch()
    {
        if (!waiting.TryDequeue(out var next))
            return;
        (rewards, roles, note) = (next.Rewards, next.Roles, next.Note);
        ShowRewardsInternal();
    }

    /// <summary>Any pop-up closing lets the next batch on, so one opened by a result screen is not covered either.</summary>
    private void OnItemGetClosed(ItemGetCloseEvt e)
    {
        presenting = false;
        ShowNextBatch();
    }

    /// <summary>The batches waiting and the one on screen were the last player's rewards, to be shown to no one else.</summary>
    public void Clear()
    {
        (rewards, roles, note, lateShowRewards, presenting, GameSetVirtuals) = ([], [], null, false, false, null);
        waiting.Clear();
        newCards.Stop();
        ClothGet.Drop();
    }
}
