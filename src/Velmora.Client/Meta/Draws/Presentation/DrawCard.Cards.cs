namespace Velmora.Client.Meta;

// Revealing the keepers one by one, skipping, and the end of the draw.
public sealed partial class DrawCard
{
    private void ShowDraw()
    {
        if (rewards.Count > 0)
        {
            curReward = rewards[0];
            ShowDrawAnima();
            return;
        }

        Log.UI.Error("No drawn card left to reveal");
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(PoolWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
    }

    private void ShowDrawAnima()
    {
        var sky = LotteryMgr.Instance;
        sky.drawCameraTrm = DrawCardTimeLine?.Camera;
        sky.setSkyLockState(true);
        ShowHideUI(false);
        int quality = GetRoleQuality();
        DrawCardTimeLine?.SetFanMainMat(quality);
        if (!isFirst)
        {
            ShowTimeLine(DrawCardPlayType.Second, quality);
            return;
        }

        // The first card's face is the sky the player wished under.
        DrawCardTimeLine?.SetMatTextureScreen();
        ShowTimeLine(DrawCardPlayType.First, quality);
        isFirst = false;
    }

    // A turn cut short (the back key, a skip) has shown its keeper already: the drawing it still owed must not bring her again.
    private void ShowDardPlayAction(DrawCardPlayAction e)
    {
        if (TurningCard is not { } card)
            return;
        DrawCardTimeLine?.SetMatTexturePortrait(card.pb_item_pst_id);
        ShowReward();
    }

    private void ShowReward()
    {
        if (curReward is not { } card)
            return;
        if (IsSkip)
            ShowSkipDardPlayAction(card);

        rewards.Remove(card);
        SetBtnSkipEnable(false);
        EventManager.Instance.ClearListener(typeof(CharacterGetCloseEvt));
        EventManager.Instance.AddListener<CharacterGetCloseEvt>(CharacterGetClose);
        UIManager.Instance.ShowUI<CharacterGet>(CardWindow, EUIOptions.Layer_Panels, window =>
        {
            window.Init(card.pb_item_pst_id, card.pb_new_flag == 1);
            // The keeper steps out of her card: it goes as her window comes, where it stood on behind her drawing. The next card's
            // animation brings the model back.
            DrawCardTimeLine?.SceneObject.SetActive(false);
        }, EShowEffect.None);
    }

    // A skipped card turns at once, and its drawing comes a moment later.
    private void ShowSkipDardPlayAction(ExRewardInfo card)
    {
        int timer = 0;
        timer = Timer.AddTimer(() =>
        {
            timeIdList.Remove(timer);
            DrawCardTimeLine?.SetMatTexturePortrait(card.pb_item_pst_id);
        }, SkipPictureSeconds);
        if (!timeIdList.Contains(timer))
            timeIdList.Add(timer);
        ShowTimeLine(DrawCardPlayType.Skip, GetRoleQuality());
    }

    private void CharacterGetClose(CharacterGetCloseEvt e)
    {
        EventManager.Instance.RemoveListener<CharacterGetCloseEvt>(CharacterGetClose);
        LotteryMgr.Instance.drawcardStatus = DrawCardStatus.SearchConstellation;
        SetBtnSkipEnable(true);
        if (rewards.Count > 0 && IsSkip)
        {
            curReward = rewards[0];
            ShowReward();
        }
        else if (rewards.Count > 0)
        {
            LotteryMgr.Instance.setSkyLockState(true);
            ShowDraw();
        }
        else if (DrawCardDataMgr.Instance.Rewards.Count == TenCards)
        {
            UIManager.Instance.ShowUI<DrawCardResult>(ResultWindow, EUIOptions.Blur | EUIOptions.Layer_Panels,
                window => window.Init(DrawCardDataMgr.Instance.Rewards));
            LotteryMgr.Instance.drawcardStatus = DrawCardStatus.ShowingItemsWindow;
            SetBtnSkipEnable(false);
        }
        else
        {
            DrawCardResultCloseEvt.Get().Trigger();
        }
    }

    // While a card turns it is the first of those left: its window has not come yet.
    private ExRewardInfo? TurningCard => curReward is { } card && rewards.Contains(card) ? card : null;

    private void OnSkipGetRewards()
    {
        IsSkip = true;
        // Between cards the next card window carries the skip on.
        bool turning = TurningCard != null;
        ResetSkipRewards();
        if (turning)
            ShowReward();
    }

    /// <summary>
    /// The back key. While a card turns it goes on to the keeper's window at once, as the key goes on from that window to the next
    /// card, and the cards after it are still revealed each in turn; in the search it leaves as the back arrow does. With no way
    /// back (the wish on its way, or the guided search), it says so.
    /// </summary>
    public override void GoBack()
    {
        if (TurningCard is { } card)
        {
            ShowSkipDardPlayAction(card);
            ShowReward();
        }
        else if (mBtnBack.SceneObject.ActiveInHierarchy)
        {
            OnCloseDrawCard();
        }
        else
        {
            ReturnButtonEvent.SayGoingBackWaits();
        }
    }

    /// <summary>Keeps the rare and the new keepers, in their order; the first alone when there are none.</summary>
    private void ResetSkipRewards()
    {
        var kept = NotableOf(rewards);
        rewards.Clear();
        rewards.AddRange(kept);
    }

    internal static List<ExRewardInfo> NotableOf(List<ExRewardInfo> cards)
    {
        if (cards.Count < 2)
            return [.. cards];
        List<ExRewardInfo> kept = [.. cards.Where(IsNotable)];
        if (kept.Count == 0)
            kept.Add(cards[0]);
        return kept;
    }

    private static bool IsNotable(ExRewardInfo reward) =>
        (DatasManager.Instance.GetData<TD_Role>(reward.pb_item_id)?.quality ?? 0) >= NotableQuality || reward.pb_new_flag == 1;
}
