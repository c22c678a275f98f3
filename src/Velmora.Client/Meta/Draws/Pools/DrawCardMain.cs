/*
 * Runs the window that holds the wish pools and switches between them. OnCreate gathers the pools
 * into cardPools and wires the tabs and arrows; OnPreShow then shows the tabs of the open pools
 * and picks one. A tab's listener ends in Chose, which starts two separate changes, CardPoolShow
 * for the pool and ShowTitle for its title, each finished by its own timer. The arrows go through
 * the tabs too, so tab, pool and title change together. The arrays for limited pools run in
 * parallel, and the order of cardPools is what OnArrow counts on.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// The wishing window over the sky: the open pools side by side, one tab each, and arrows that step through them. Changing the pool
/// lets the old figures walk off before the new ones come in, and the old title out before the new one.
/// </summary>
public sealed partial class DrawCardMain : UIBaseWindow
{
    public const int drawGuidePlanId = DrawCardDataMgr.drawGuidePlanId;
    private const int TabCount = 4;
    private const string EnterTrigger = "enter";
    private const string ExitTrigger = "exit";

    public int[] coinIds = [];
    public Button BtnBack = null!;
    public DrawCardPool_Normal cardPoolNormal = null!;
    public ToggleTab toggleNormal = null!;
    public SceneObject cardTitleNormal = null!;
    public SceneObject? cardHelpNormal;
    public DrawCardPool_Treasury cardPoolTreasury = null!;
    public ToggleTab toggleTreasury = null!;
    public SceneObject cardTitleTreasury = null!;
    public SceneObject? cardHelpTreasury;
    public DrawCardPool_Limit[] cardPoolLimits = [];
    public ToggleTab[] toggleLimits = [];
    public SceneObject[] cardTitleLimits = [];
    public SceneObject?[] cardHelpLimits = [];
    public Transform tabGroupTrm = null!;
    public Button leftBtn = null!, rightBtn = null!;
    public Transform Currencies = null!;
    /// <summary>
    /// The delay between the old title's exit trigger and the new title's entrance.
    /// </summary>
    public float titleTime = 0.5f;
    /// <summary>
    /// The time the old figures get to walk off before the pools are swapped.
    /// </summary>
    public float roleTime = 0.4f;

    private readonly List<DrawCardPool> cardPools = [];
    private SceneObject? curTitleObj;
    private int titleTimeId;
    /// <summary>
    /// Changes only when the swap happens, so during a walk-off it still names the old pool. Null
    /// means that the next pool appears at once, without a walk-off.
    /// </summary>
    private DrawCardPool? curActiveCardPool;
    private int poolTimeId;

    /// <summary>The pool shown, for tests and the guide.</summary>
    public DrawCardPool? ShownPool => curActiveCardPool;

    /// <returns>The next open pool from <paramref name="index"/> in the direction of <paramref name="step"/>, wrapping round.</returns>
    public int ShowCardPool(int index, int step)
    {
        // Adding the count before the remainder keeps a step back from going negative: with four
        // pools, index 0 and step -1 give (0 - 1 + 4) % 4 = 3. The search ends at an open pool or
        // back at the start, so getting the same index back means there is no other pool to go to.
        int next = index;
        do
            next = (next + step + cardPools.Count) % cardPools.Count;
        while (!cardPools[next].IsOpen() && next != index);
        return next;
    }

    public void CardPoolShow(DrawCardPool pool)
    {
        if (curActiveCardPool == null)
        {
            pool.Play(true);
            pool.ShowFirst();
            curActiveCardPool = pool;
            return;
        }

        var shown = curActiveCardPool;
        // True when the new pool stands before the old one in cardPools. The same value drives the
        // exit and the entrance, so both movements belong to one direction.
        bool left = cardPools.IndexOf(pool) < cardPools.IndexOf(shown);
        shown.ShowRole(left, false);
        // A second choice during the walk-off cancels the first swap, so only the pool chosen last
        // comes in.
        Timer.DeleteTimer(poolTimeId);
        poolTimeId = Timer.AddTimer(() =>
        {
            if (shown == null || pool == null)
                return;
            // Hiding comes before showing because both can be the same pool, as when the window
            // opens again on the pool it last showed; the other order would leave it hidden.
            shown.Play(false);
            pool.Play(true);
            pool.ShowRole(left, true);
            curActiveCardPool = pool;
        }, roleTime);
    }

    public void ShowTitle(SceneObject title)
    {
        if (curTitleObj == null)
        {
            title.SetActive(true);
            title.GetComponent<Animator>()?.SetTrigger(EnterTrigger);
            curTitleObj = title;
            return;
        }

        // A title hidden with the window has nothing to leave by; its animator would only keep the trigger for later.
        if (curTitleObj.ActiveSelf)
            curTitleObj.GetComponent<Animator>()?.SetTrigger(ExitTrigger);
        // Only the title asked for last may come in; an earlier change still waiting is dropped.
        Timer.DeleteTimer(titleTimeId);
        titleTimeId = Timer.AddTimer(() =>
        {
            if (curTitleObj == null)
                return;
            // The old title goes off first, since it may be the same object as the new one and has
            // to end up visible.
            curTitleObj.SetActive(false);
            title.SetActive(true);
            title.GetComponent<Animator>()?.SetTrigger(EnterTrigger);
            curTitleObj = title;
        }, titleTime);
    }

    public void InitCoin()
    {
        var coins = CoinItem.CreateCoinItems(Currencies, coinIds.Length);
        for (int i = 0; i < coinIds.Length; i++)
            coins[i]?.Init((EItemId)coinIds[i], true);
    }

    /// <summary>The visible tabs close up from the first marker: children 0 to 3 are tabs, 4 to 7 their places.</summary>
    public void ResetTabButtonPos()
    {
        // The first place marker follows directly after the tabs. It advances only for a visible
        // tab: with tabs 0 and 2 showing, they take the places of children 4 and 5.
        int marker = TabCount;
        for (int i = 0; i < TabCount && i < tabGroupTrm.ChildCount; i++)
        {
            var tab = tabGroupTrm.GetChild(i);
            if (!tab.SceneObject.ActiveSelf || marker >= tabGroupTrm.ChildCount)
                continue;
            tab.LocalPosition = tabGroupTrm.GetChild(marker++).LocalPosition;
        }
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        LotteryMgr.Instance.setSkyLockState(true);
        toggleNormal.SceneObject.SetActive(cardPoolNormal.IsOpen());
        toggleTreasury.SceneObject.SetActive(cardPoolTreasury.IsOpen());
        // Needs a toggle for each limited pool, at the same index.
        for (int i = 0; i < cardPoolLimits.Length; i++)
            toggleLimits[i].SceneObject.SetActive(cardPoolLimits[i].IsOpen());
        ChooseTab();
        // Has to come after the tabs are switched on and off above, because only active ones are
        // given a place.
        ResetTabButtonPos();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        // This leaves curTitleObj set but inactive, the case that ShowTitle checks before it sends
        // the exit trigger.
        foreach (var title in cardTitleLimits.Append(cardTitleTreasury).Append(cardTitleNormal))
            title.SetActive(false);
        foreach (var pool in cardPools)
            pool.Play(false);
    }

    public override void Destroy()
    {
        // Both references and both timers are dropped so that no delayed change reaches into a
        // destroyed window.
        curActiveCardPool = null;
        curTitleObj = null;
        Timer.DeleteTimer(poolTimeId);
        Timer.DeleteTimer(titleTimeId);
        base.Destroy();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Depth = EPanelDepth.MainUIDefault;
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        InitCoin();
        BtnBack.OnClick.AddListener(OnClickBack);
        rightBtn.OnClick.AddListener(() => OnArrow(+1));
        leftBtn.OnClick.AddListener(() => OnArrow(-1));

        // Limited pools first, then the treasury, then the normal pool. OnArrow turns an index in
        // this list back into a tab, so a change of order has to be made there too.
        cardPools.AddRange(cardPoolLimits);
        cardPools.Add(cardPoolTreasury);
        cardPools.Add(cardPoolNormal);
        foreach (var pool in cardPools)
            pool.Init();

        toggleNormal.AddListener(OnClickChooseNormal);
        toggleTreasury.AddListener(OnClickChooseTreasury);
        for (int i = 0; i < toggleLimits.Length; i++)
        {
            // Each listener needs its own copy; the loop variable would have moved past the last
            // index by the time a tab is chosen.
            int index = i;
            toggleLimits[i].AddListener(chosen => OnClickChooseLimit(chosen, index));
        }
    }

    private void ChooseTab()
    {
        // The guided first wish exists only as a plan of the normal pool, so while it is due that
        // tab goes before the others and before the pool shown last.
        if (DrawCardDataMgr.IsGuideDrawDue())
        {
            Choose(toggleNormal);
            return;
        }

        // With no pool remembered, open limited pools come first, then the treasury, and the
        // normal pool is the fallback.
        if (curActiveCardPool == null)
        {
            bool anyLimit = false;
            for (int i = 0; i < cardPoolLimits.Length; i++)
            {
                if (!cardPoolLimits[i].IsOpen())
                    continue;
                Choose(toggleLimits[i]);
                anyLimit = true;
            }

            if (!anyLimit)
                Choose(cardPoolTreasury.IsOpen() ? toggleTreasury : toggleNormal);
            return;
        }

        // The cast gives null for a pool of another kind, which is not found in the array, so
        // limit becomes -1 and the next cases decide. A remembered pool that has closed since then
        // falls through to the normal one.
        int limit = Array.IndexOf(cardPoolLimits, curActiveCardPool as DrawCardPool_Limit);
        if (limit >= 0 && cardPoolLimits[limit].IsOpen())
            Choose(toggleLimits[limit]);
        else if (curActiveCardPool == cardPoolTreasury && cardPoolTreasury.IsOpen())
            Choose(toggleTreasury);
        else
            Choose(toggleNormal);
    }

    private static void Choose(ToggleTab tab)
    {
        tab.Choose = true;
        tab.group.Choose(tab);
    }

    private void OnClickChooseNormal(bool chosen) => Chose(chosen, cardPoolNormal, cardTitleNormal, cardHelpNormal);

    private void OnClickChooseTreasury(bool chosen) => Chose(chosen, cardPoolTreasury, cardTitleTreasury, cardHelpTreasury);

    /// <summary>
    /// The title array must have an entry for each limited pool, while the help array may be
    /// shorter: a missing entry becomes null and is skipped.
    /// </summary>
    private void OnClickChooseLimit(bool chosen, int index) =>
        Chose(chosen, cardPoolLimits[index], cardTitleLimits[index], cardHelpLimits.ElementAtOrDefault(index));

    /// <summary>
    /// Handles a tab being left as well as one being chosen. Leaving only hides the help object,
    /// because the old pool and title are taken away by the change that the newly chosen tab
    /// starts.
    /// </summary>
    private void Chose(bool chosen, DrawCardPool pool, SceneObject title, SceneObject? help)
    {
        if (chosen)
        {
            CardPoolShow(pool);
            ShowTitle(title);
        }

        help?.SetActive(chosen);
    }

    private void OnArrow(int step)
    {
        if (curActiveCardPool == null)
        {
            Log.UI.Error("curActiveCardPool == null");
            return;
        }

        int index = cardPools.IndexOf(curActiveCardPool);
        int next = ShowCardPool(index, step);
        if (next == index)
            return;
        // With two limited pools, indices 0 and 1 are theirs, 2 is the treasury and 3 the normal
        // pool.
        if (next < cardPoolLimits.Length)
            Choose(toggleLimits[next]);
        else if (next == cardPoolLimits.Length)
            Choose(toggleTreasury);
        else
            Choose(toggleNormal);
    }

    private void OnClickBack()
    {
        UIManager.Instance.ShowUI(DrawCardPool.PoolWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        GameManager.Instance.StatusReturnToMainUIFromAdditiveScene();
        // Forgetting the pool makes the next opening choose afresh in ChooseTab, and its first
        // pool then appears without a walk-off. The timers go too, since a late swap would set the
        // pool again.
        curActiveCardPool = null;
        Timer.DeleteTimer(poolTimeId);
        Timer.DeleteTimer(titleTimeId);
    }
}
