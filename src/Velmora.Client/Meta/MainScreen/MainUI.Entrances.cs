/*
 * Turns clicks on the main screen's buttons into windows, requests and scene changes. AddEvent
 * wires the buttons once, when OnCreate runs, and then subscribes the screen to the game's events.
 * Most handlers are one line that names a module and an action: Unlocked puts the action behind
 * the module's unlock check, StoppingLines also silences the card's lines first, and Open shows a
 * window by name. The rest work on the screen itself, opening the more panel, swapping in the
 * profile, or folding the function buttons, where IsFolded and IsInFolding carry the state between
 * clicks.
 */
namespace Velmora.Client.Meta;

public sealed partial class MainUI
{
    private const string TaskWindow = "TaskMain";
    private const string MailWindow = MailMain.WindowName;
    private const string NewPlayerWindow = "Newplayer7Event/Newplayer7Event";
    private const string SeasonCardWindow = "SeasonCardMainUI";
    private const int NewPlayerActivity = 1001;

    /// <summary>
    /// Call it once per window: a second call would register the handlers again. Buttons reached
    /// through ?. are optional in the layout and are skipped when absent.
    /// </summary>
    private void AddEvent()
    {
        BtnHome.OnClick.AddListener(OnClickHome);
        BtnEpisode.OnClick.AddListener(OnClickEpisode);
        BtnChat.OnClick.AddListener(OnClickChat);
        BtnChallenge.OnClick.AddListener(OnClickChallenge);
        BtnRoleStorage.OnClick.AddListener(OnClickRoleStorage);
        BtnLottery.OnClick.AddListener(OnClickLottery);
        BtnStorage.OnClick.AddListener(OnClickStorage);
        BtnFormation.OnClick.AddListener(On_BtnFormationClick);
        BtnTask.OnClick.AddListener(On_BtnTaskClick);
        BtnShop.OnClick.AddListener(On_BtnShopClick);
        BtnMail.OnClick.AddListener(On_BtnMailClick);
        BtnRank.OnClick.AddListener(On_BtnRankClick);
        BtnBlackList?.OnClick.AddListener(On_BtnBlackListClick);
        BtnNewPlayer.OnClick.AddListener(On_BtnNewPlayerClick);
        BtnSeasonCard?.OnClick.AddListener(OnBtnSeasonCardClick);
        BtnNotice.OnClick.AddListener(On_BtnNoticeEntranceClick);
        BtnIllustrate.OnClick.AddListener(On_BtnIllustrateClick);
        BtnActivity.OnClick.AddListener(OnClickActivity);
        BtnActivity7Days.OnClick.AddListener(OnClickActivity7Days);
        BtnGuild.OnClick.AddListener(OnClickGuild);
        BtnSetup.OnClick.AddListener(OnClickSet);
        BtnTheme.OnClick.AddListener(OnClickTheme);
        BtnLimitGift.OnClick.AddListener(OnClickShowLimitGift);
        BtnOpenDoorOnHide.OnClick.AddListener(OnClickOppenDoor);
        BtnSelectBackground.OnClick.AddListener(OnClickShowBackgroundImgSelect);
        BtnHeadIcon.OnClick.AddListener(OnClickHeadIcon);
        BtnHide.OnClick.AddListener(OnClickHide);
        BtnShowOnHide.OnClick.AddListener(OnClickHide);
        BtnFold.OnClick.AddListener(OnBtnClickFold);
        BtnOtherMore.OnClick.AddListener(OnClickOtherMore);
        BtnLetters.OnClick.AddListener(OnClickLetters);
        BtnCloseOtherMore.OnClick.AddListener(OnClickCloseOtherMore);
        BtnAR?.OnClick.AddListener(OnClickAR);
        AddListeners();
    }

    private static void Open(string window, EUIOptions layer = EUIOptions.Layer_Panels, Action<SceneObject>? loaded = null) =>
        UIManager.Instance.ShowUI(window, true, layer, loaded, EShowEffect.Alpha);

    /// <summary>
    /// The action is handed over as a callback, so it runs only if ControlModule invokes it. The
    /// lock pictures set by InitIcons play no part in this check.
    /// </summary>
    private static void Unlocked(ModuleUnlockType module, Action open) => ModuleUnlockManager.Instance.ControlModule(module, () => open());

    /// <summary>
    /// The lines stop inside the callback, so a click that the unlock check turns down leaves the
    /// current line playing. They stop before the action, which takes the line's board away before
    /// anything opens over it.
    /// </summary>
    private void StoppingLines(ModuleUnlockType module, Action open) => Unlocked(module, () =>
    {
        StopPlayRoleline();
        open();
    });

    /// <summary>
    /// The method group fetches HomeDataMgr.Instance at the click, before the unlock check;
    /// handlers that pass a lambda look up their target only once the callback runs.
    /// </summary>
    private void OnClickHome() => StoppingLines(ModuleUnlockType.Home, HomeDataMgr.Instance.SendEnterHoomReq);

    private void OnClickEpisode() => StoppingLines(ModuleUnlockType.Attack, GameDataMgr.Instance.EpisodeDatas.C2S_Init);

    // The chat opens on the channel of the line that the preview shows.
    private void OnClickChat() => ChatMainUI.OpenOn(ChatItem?.ShownTab ?? ClientChannelType.None);

    private void OnClickChallenge() => Unlocked(ModuleUnlockType.Challenge, GameManager.Instance.StatusToChallengeScene);

    private void OnClickRoleStorage() => StoppingLines(ModuleUnlockType.RoleStorage, () => ModuleManager.Get<StorageControl>().ShowStorageUI(EStorageUITabs.GodCard));

    private void OnClickLottery() => StoppingLines(ModuleUnlockType.RoleLottery, DrawCardDataMgr.Instance.SendDrawCardPool);

    private void OnClickStorage() => Unlocked(ModuleUnlockType.StorageMain, () => ModuleManager.Get<PropControl>().OpenPropWareHouse(ESoragePanelIndex.Material));

    private void On_BtnFormationClick() => StoppingLines(ModuleUnlockType.Formation, () => UIManager.Instance.ShowFormationUI(FormationType.Normal, 0, null, null, null));

    private void On_BtnTaskClick() => StoppingLines(ModuleUnlockType.TaskMain, () => Open(TaskWindow));

    private void On_BtnShopClick() => StoppingLines(ModuleUnlockType.Shop, () => Open("ShopMainUINew"));

    private void On_BtnMailClick() => Unlocked(ModuleUnlockType.Mail, () =>
        Open(MailWindow, EUIOptions.Layer_Panels | EUIOptions.WithBlackBack, window => window.GetComponent<MailMain>()?.Init()));

    private void On_BtnRankClick() => StoppingLines(ModuleUnlockType.Rank, () =>
    {
        // Being inside the callback, this leaves the more panel open when the rank module does not
        // open.
        OnClickCloseOtherMore();
        Open(RankList.WindowName, loaded: window => window.GetComponent<RankList>()?.Init(RankType.Level));
    });

    private void On_BtnBlackListClick()
    {
        // The gate here is the friends window's own check instead of Unlocked; when it fails, the
        // panel and the lines stay as they are.
        if (!FriendsMain.CheckOpen())
            return;
        OnClickCloseOtherMore();
        StopPlayRoleline();
        FriendsMain.Open();
    }

    private void On_BtnNewPlayerClick()
    {
        if (Newplayer7EventtHelper.RewardCondition(NewPlayerActivity))
            Open(NewPlayerWindow);
        else
            UIHelper.ShowOk(Language.GetStr("creat_role_activity_over"), null, null, "", "common", false, EUIOptions.Layer_Pop);
    }

    private void OnBtnSeasonCardClick() => Open(SeasonCardWindow);

    private void On_BtnNoticeEntranceClick()
    {
        OnClickCloseOtherMore();
        StopPlayRoleline();
        // The 2 tells a click from the automatic opening in AutoShowNotice, which logs 1.
        Log.UI.Info("[Notice]: notice OnShow {0}", 2);
        Open("Notice", EUIOptions.Layer_Pop);
    }

    private void On_BtnIllustrateClick() =>
        StoppingLines(ModuleUnlockType.Illustrate, () => GameManager.Instance.SwitchStateTo(EGameStatus.IllustrateStatus));

    /// <summary>
    /// The lines stop in the loaded callback, not at the click, so a line goes on until the window
    /// reports that it has loaded.
    /// </summary>
    private void OnClickActivity() => Open(ActivityWindow, loaded: _ => StopPlayRoleline());

    private void OnClickActivity7Days() => Open("ActivityNew7DaysMain", loaded: _ => StopPlayRoleline());

    private void OnClickGuild() => StoppingLines(ModuleUnlockType.Guild, GuildManager.Instance.RequestEnterGuild);

    private void OnClickSet()
    {
        OnClickCloseOtherMore();
        SetUp.Open();
    }

    private static void OnClickTheme() => GameDataMgr.Instance.ThemeCopyZoneDatas.C2S_Init();

    private void OnClickOppenDoor()
    {
        if (mShowTime != null)
            mShowTime.Play(mPortrait);
    }

    private void OnClickHeadIcon()
    {
        // Input is blocked until the animation's callback lifts it, so no second click lands
        // halfway. The roots are swapped only then, and ReturnFromInformation later shows MainRoot
        // again.
        BlockEvent(true);
        RefreshAnim(false, _ =>
        {
            BlockEvent(false);
            MainRoot.SetActive(false);
            InformationRoot.SetActive(true);
            MainAnimtor?.Enabled = true;
        });
    }

    private void OnClickOtherMore()
    {
        // Decided afresh at each opening: with no letters the button is hidden, with one or more
        // it shows.
        BtnLetters.SetActive(GameDataMgr.Instance.RoleMailDatas.roleMailDatas.Count > 0);
        PanelMore.SetActive(true);
    }

    private void OnClickLetters()
    {
        OnClickCloseOtherMore();
        RoleMailManager.ShowMailCollectionUI();
    }

    private void OnClickCloseOtherMore() => PanelMore.SetActive(false);

    private void OnTap()
    {
    }

    private void OnClickAR()
    {
    }

    /// <summary>Fades the function buttons out or in; a click during the fade is ignored.</summary>
    private void OnBtnClickFold()
    {
        if (IsInFolding)
            return;
        IsInFolding = true;
        // Flipped before the fade, so the marks show the state being headed for while the buttons
        // still change.
        IsFolded = !IsFolded;
        // The fold does not switch the animator back on; OnPreHidden and OnClickHeadIcon do.
        MainAnimtor?.Enabled = false;
        ShowFoldMarks();
        if (IsFolded)
        {
            // Folding deactivates the root only after alpha reaches 0, or the buttons would vanish
            // at once. Unfolding goes the other way round: the root is activated first so that the
            // rise to 1 can be seen.
            RootFunc.TweenAlpha(0f, FoldSeconds).OnComplete(() =>
            {
                RootFunc.SetActive(false);
                IsInFolding = false;
            });
        }
        else
        {
            RootFunc.SetActive(true);
            RootFunc.TweenAlpha(1f, FoldSeconds).OnComplete(() => IsInFolding = false);
        }
    }

    /// <summary>
    /// OnEnable calls this to return to the unfolded state without a fade. Clearing IsInFolding
    /// matters when the window was disabled mid-fade: left true, it would make OnBtnClickFold
    /// ignore clicks.
    /// </summary>
    private void ResetFold()
    {
        IsFolded = false;
        RootFunc.Alpha = 1f;
        BtnStorage.SetActive(true);
        BtnGuild.SetActive(true);
        BtnIllustrate.SetActive(true);
        IsInFolding = false;
        ShowFoldMarks();
        RootFunc.SetActive(true);
    }

    /// <summary>
    /// Mark 0 stands for unfolded and mark 1 for folded. It reads IsFolded, so set that first; a
    /// mark missing from the array is skipped, as At returns null past its end.
    /// </summary>
    private void ShowFoldMarks()
    {
        At(ImgFold, 0)?.SetActive(!IsFolded);
        At(ImgFold, 1)?.SetActive(IsFolded);
    }
}
