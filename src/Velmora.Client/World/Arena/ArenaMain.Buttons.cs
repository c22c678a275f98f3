/*
 * Handlers that OnCreate binds to the window's buttons, except OnShopRefresh, which listens for
 * shop pages only while the window is enabled. Most of them open another window or pass the
 * request to the arena data. Buying challenges takes two steps joined by openBuy: the press sets
 * it and asks for the shop, and the next page event clears it and makes the offer.
 */
namespace Velmora.Client.World;

// The arena window's buttons: back to the square, the arena's shop, ranks and awards, the guard, new opponents, and more challenges.
public sealed partial class ArenaMain
{
    public const string AwardWindow = "ArenaAward";
    private const string ShopSaleError = "Buying arena challenges: the shop table has no sale for them";

    public void OnCloseClick()
    {
        // The figures are parented to the scene's pedestals, not to this window, so hiding the
        // window would leave them standing.
        ClearEntitys();
        UIChain.ClearList();
        GameManager.Instance.StatusToChallengeScene();
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    public void OnShopClick() => UIHelper.GoToShop((int)EShopType.PVP);

    public void OnRankClick() => UIManager.Instance.ShowUI(RankList.WindowName, true, EUIOptions.Layer_Panels,
        window => window.GetComponent<RankList>()?.Init(RankType.Arena), EShowEffect.Alpha);

    public void OnAwardClick() => UIManager.Instance.ShowUI(AwardWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    public void OnDefenseClick() =>
        UIManager.Instance.ShowFormationUI(FormationType.ArenaDefense, GameDataMgr.Instance.teamData.arenaDefenseTeamID, OnFormationClose, null, null);

    public void OnAvatarClick() => OnDefenseClick();

    public void OnFormationClose()
    {
        data.SynDefendTeam();
        RefreshGuard();
    }

    /// <summary>The line-up panel's opponent at length.</summary>
    public void OnOppDetailClick()
    {
        oppInfo.SetActive(false);
        // Null until ShowOppInfo has run for a card that holds an opponent.
        if (shownOpponent != null)
            ArenaOpponentDetail.Show(shownOpponent);
    }

    public void OnRefreshClick()
    {
        if (data.refreshTimes < 1)
            UIHelper.ShowTip(Language.GetStr("arena_refresh_limit"));
        else
            data.RefreshOpponent();
    }

    public void OnBuyChallengeBtnClick()
    {
        // Raised before the shop is asked, so a page event that comes during the call already
        // finds it set.
        openBuy = true;
        var shops = ModuleManager.Get<ShopControl>();
        shops.model.ClearShopInfo((int)EShopType.ArenaTimes);
        shops.SetShopType((int)EShopType.ArenaTimes);
    }

    /// <summary>Any shop's page: the counter again; after the buy button, the offer of the challenges' shop.</summary>
    public void OnShopRefresh(ShopRefreshPageEvt e)
    {
        ShowCounts();
        if (!openBuy)
            return;
        // Lowered before the offer, so one press gives one offer and later pages only redraw the
        // counts.
        openBuy = false;
        ArenaShop.OfferChallenges((int)EShopType.ArenaTimes, ShopSaleError);
    }
}
