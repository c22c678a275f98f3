/*
 * Handles the clicks that OnCreate wires to the hall's buttons; most open a window or pass a
 * request to the data manager. Buying challenges takes two steps: the click raises openBuy and
 * selects the shop type, and the offer follows in OnShopRefresh, which listens only while the
 * window is enabled.
 */
namespace Velmora.Client.World;

// The hall's buttons: back to the square, the records, the shop, ranks and season rewards, the guards, a paid call of new
// opponents, all opponents' teams, and more challenges.
public sealed partial class Arena3v3Main
{
    private const string ShopSaleError = "Buying arena challenges: the shop table has no sale for them";

    public void OnCloseClick()
    {
        // The figures hang on the scene's pedestals, not on this window, so hiding it would not
        // remove them; they go before the status changes.
        Arena3v3Helper.Instance.ClearEntitys();
        UIChain.ClearList();
        GameManager.Instance.StatusToChallengeScene();
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    public void OnClickBattleDes() => mArena3v3DataMgr.RequestGetBattleRecords();

    public void OnShopClick() => UIHelper.GoToShop((int)EShopType.Arena3v3);

    public void OnRankClick() => UIManager.Instance.ShowUI(RankList.WindowName, true, EUIOptions.Layer_Pop,
        window => window.GetComponent<RankList>()?.Init(RankType.Arena3v3), EShowEffect.Alpha);

    public void OnAwardClick() => UIManager.Instance.ShowUI(AwardWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public void OnClickAllEnemy() =>
        UIManager.Instance.ShowUI(AllEnemyWindow, true, EUIOptions.Layer_Pop | EUIOptions.WithBlackBack, null, EShowEffect.Alpha);

    public void OnDefenseClick() => UIManager.Instance.ShowFormationUI(FormationType.Arena3v3Defense, 0, OnFormationClose, null, null);

    public void OnFormationClose() => mArena3v3DataMgr.SynDefendTeam();

    public void OnRefreshClick()
    {
        if (mArena3v3DataMgr.refresh_times < 1)
            UIHelper.ShowTip(Language.GetStr("arena_refresh_limit"));
        else
            Arena3v3DataMgr.C2S_DceMultiTeamArenaRefreshList(1, null);
    }

    public void OnBuyChallengeBtnClick()
    {
        // Raised before the shop calls, so that a refresh arriving during them already finds it
        // set.
        openBuy = true;
        var shops = ModuleManager.Get<ShopControl>();
        shops.model.ClearShopInfo((int)EShopType.Arena3v3Times);
        shops.SetShopType((int)EShopType.Arena3v3Times);
    }

    /// <summary>
    /// Each shop refresh redraws the challenge count, whether or not a purchase was asked for here.
    /// </summary>
    public void OnShopRefresh(ShopRefreshPageEvt evt)
    {
        challenge_times.Value = ArenaMain.Counter(mArena3v3DataMgr.challenge_times, "arena3v3_challenge_maxtime");
        if (!openBuy)
            return;
        // Lowered before the offer, so a later refresh only redraws the count and does not offer
        // again.
        openBuy = false;
        ArenaShop.OfferChallenges((int)EShopType.Arena3v3Times, ShopSaleError);
    }
}
