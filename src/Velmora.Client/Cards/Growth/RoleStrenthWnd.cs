/*
 * Opens on strengthening or breaking as the model's bOpenStrongTab says, and routes every later
 * change of tab through OnTab. Taps on the tab buttons lead there, and so does the
 * CurStrongerLvlMax event, which RoleStrongerPart raises once a reply finds the card at its cap.
 * The limit tab is reached through OnLimitClick, which checks the card's break plan first.
 */
namespace Velmora.Client.Cards;

/// <summary>The growth window of strengthening and breaking: one tab body at a time, for the card module's current card.</summary>
public sealed partial class RoleStrenthWnd : UIBaseWindow
{
    public enum ETab
    {
        EStronger = 0,
        EBreak = 1,
        ELimit = 2,
    }

    public Button btnClose = null!;
    public Button btnStrenth = null!;
    public Button btnBreak = null!;
    public Button btnLimit = null!;
    public SceneObject btnStrenthNormal = null!;
    public SceneObject btnStrenthSel = null!;
    public SceneObject btnBreakNormal = null!;
    public SceneObject btnBreakSel = null!;
    public SceneObject btnLimithNormal = null!;
    public SceneObject btnLimitSel = null!;
    public SceneObject btnLimitDisable = null!;
    public RoleStrongerPart strongerPart = null!;
    public RoleBreakPart breakPart = null!;
    public RoleLimitPart limitPart = null!;

    private static CharacterModel Card => ModuleManager.Get<CharacterControl>().model;

    public override void OnPreShow()
    {
        base.OnPreShow();
        // Reset before a tab opens, because the strengthening card list reads the model's filter
        // while it is built.
        Card.ResetStrongerFilter();
        if (Card.curCardData == null)
            return;
        // Shut until the last break-through, the limit tab is greyed with its lock, as every button out of reach is; a tap says why.
        bool limitOpen = Card.curCardData.BreakLvlModel.PlanID == -1;
        btnLimitDisable.SetActive(!limitOpen);
        CountStep.Light(btnLimit, limitOpen);
        // Comes last: OnTab leaves the limit button interactable even while the tab is shut, so a
        // tap still reaches OnLimitClick and its tip.
        OnTab(Card.bOpenStrongTab ? ETab.EStronger : ETab.EBreak);
    }

    /// <summary>
    /// All three tabs are put back to unchosen and hidden first, so the switch only has to bring up
    /// one.
    /// </summary>
    public void OnTab(ETab tab)
    {
        SetTabLook(btnStrenth, btnStrenthNormal, btnStrenthSel, false);
        SetTabLook(btnBreak, btnBreakNormal, btnBreakSel, false);
        SetTabLook(btnLimit, btnLimithNormal, btnLimitSel, false);
        strongerPart.SetActive(false);
        breakPart.SetActive(false);
        limitPart.SetActive(false);
        switch (tab)
        {
            case ETab.EStronger:
                strongerPart.Init();
                SetTabLook(btnStrenth, btnStrenthNormal, btnStrenthSel, true);
                break;
            case ETab.EBreak:
                breakPart.Init();
                SetTabLook(btnBreak, btnBreakNormal, btnBreakSel, true);
                break;
            case ETab.ELimit:
                // Init switches the part on itself; without a current card it returns early and
                // the body stays hidden.
                limitPart.Init();
                SetTabLook(btnLimit, btnLimithNormal, btnLimitSel, true);
                break;
        }
    }

    protected override void OnCreate()
    {
        btnClose.OnClick.AddListener(CharacterModel.HideStrenthWnd);
        btnStrenth.OnClick.AddListener(() => OnTab(ETab.EStronger));
        btnBreak.OnClick.AddListener(() => OnTab(ETab.EBreak));
        btnLimit.OnClick.AddListener(OnLimitClick);
    }

    protected override void OnFirstFrame() => AddBlackgroundCloseAction(CharacterModel.HideStrenthWnd);

    protected override void OnEnable()
    {
        // Each listener is removed in OnDisable with the same method and event id, so the pairs
        // must change together.
        EventManager.Instance.AddListener<CommonEvent>(OnJumpAway, (int)EEvtID.GoLink);
        EventManager.Instance.AddListener<CommonEvent>(OnCapReached, (int)EEvtID.CurStrongerLvlMax);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnJumpAway, (int)EEvtID.GoLink);
        EventManager.Instance.RemoveListener<CommonEvent>(OnCapReached, (int)EEvtID.CurStrongerLvlMax);
    }

    private void OnLimitClick()
    {
        // Read at the tap, so a last break made while the window is open counts at once. With no
        // current card the comparison is false and the tip shows.
        if (Card.curCardData?.BreakLvlModel.PlanID == -1)
            OnTab(ETab.ELimit);
        else
            UIHelper.ShowTip(Language.GetStr("limit_part_lvl_tips"));
    }

    private void OnJumpAway(CommonEvent _) => CharacterModel.HideStrenthWnd();

    private void OnCapReached(CommonEvent _) => OnTab(ETab.EBreak);

    private static void SetTabLook(Button button, SceneObject normal, SceneObject selected, bool chosen)
    {
        // The chosen tab's button stops answering, so a second tap can't build the open tab anew.
        button.Interactable = !chosen;
        normal.SetActive(!chosen);
        selected.SetActive(chosen);
    }
}
