/*
 * Shows the first-recharge task as a panel. OnInitialize fills the reward icons and the figure
 * that stands for the first reward, Refresh chooses among the three buttons and the words from the
 * task's status, and the click handlers check that status again before they act. The task is
 * looked up through Gift at each use, so the panel holds no copy that could fall behind. The video
 * handlers stand apart from the gift and share only the player and its close button.
 */
namespace Velmora.Client.Meta;

/// <summary>The first-charge gift: the keeper and rewards of the first recharge, a way to the recharge shop, and the claim once paid.</summary>
public sealed class ActivityChargeGift : ActivitySubPanel
{
    public Item?[] Rewards = [];
    public Button BtnGo = null!;
    public Button BtnGet = null!;
    public Button BtnGeted = null!;
    public Text? CVTxt;
    public Text? TxtAbout;
    public Image? RoleImg;
    public int FlexaSortOrder = 10;
    public Transform? FlexaRoot;
    public EShopType RechargeShopType;
    public CharacterInfoHelpter? InfoHelpter;
    public Button? BtnVideo;
    public Button? PauseOrResume;
    public Button? CloseVideo;
    public GameVideoPlayer? VideoPlayer;
    public string VideoPath = "";

    /// <summary>
    /// Made for the first skin that can be shown as a model, reused for later ones, and null while
    /// the plain picture stands instead.
    /// </summary>
    private FlexaModel? flexaModel;

    /// <summary>
    /// Null while there is no such task: the icons are then left as they are, and Refresh hides all
    /// three buttons, since a null status matches none of their tests.
    /// </summary>
    private static TaskData? Gift => ModuleManager.Get<TaskControl>().FirstRechargeTask;

    public override void OnInitialize()
    {
        base.OnInitialize();
        Log.Activity.Info("ActivityChargeGift OnInitialize");
        if (Gift is { } gift)
        {
            // The first reward's item id doubles as a role id, here and in GiftKeepersHeld, so the
            // order of the task's rewards matters.
            if (gift.PreviewRewards.Count > 0)
                RefreshRole(gift.PreviewRewards[0].ItemId);
            for (int i = 0; i < Rewards.Length; i++)
            {
                // Slots beyond the rewards are hidden: with three slots and two rewards, the slot
                // at index 2 goes dark.
                if (i >= gift.PreviewRewards.Count)
                {
                    Rewards[i]?.SetActive(false);
                    continue;
                }

                var reward = gift.PreviewRewards[i];
                Log.Activity.Info("ActivityChargeGift OnInitialize " + reward.ItemId);
                if (Rewards[i] is { } icon)
                {
                    Item.SimpleShow(icon, reward.ItemId, reward.ItemCount, EObjClickOperate.MaterialDetail);
                    icon.SetActive(true);
                }
            }
        }

        CloseVideo?.SetActive(false);
        ActivityControl.LastActivityIndex = -1;
    }

    public override void RegisterUIEvents()
    {
        // Each button is cleared before it is bound, so that a second call does not make one click
        // run its handler twice.
        BtnGo.OnClick.RemoveAllListeners();
        BtnGo.OnClick.AddListener(OnBtnGo);
        BtnGet.OnClick.RemoveAllListeners();
        BtnGet.OnClick.AddListener(OnBtnGetClick);
        CloseVideo?.OnClick.RemoveAllListeners();
        CloseVideo?.OnClick.AddListener(OnVideoCloseClick);
        PauseOrResume?.OnClick.RemoveAllListeners();
        PauseOrResume?.OnClick.AddListener(OnVideoPauseOrResume);

        // The film's own button, which the window's layout leaves to the panel to bind.
        BtnVideo?.OnClick.RemoveAllListeners();
        BtnVideo?.OnClick.AddListener(OnVideoClick);
    }

    public override void Refresh()
    {
        var status = Gift?.Status;
        Log.Activity.Info("First recharge status = " + status);
        BtnGo.SetActive(status is TaskStatus.NotStarted or TaskStatus.Progressing);
        BtnGet.SetActive(status == TaskStatus.Finished);
        BtnGeted.SetActive(status == TaskStatus.Rewarded);
        // Its words follow the gift's state: asked to make a first recharge already made, the player was left to wonder whether it
        // had counted. They also follow whether the keeper was in the team before the gift's: only then is the new one a copy to
        // spend on Evolve. Once claimed, the gift's own keeper is among those held.
        int heldBefore = GiftKeepersHeld() - (status == TaskStatus.Rewarded ? 1 : 0);
        // For a claimed gift, one card held gives 0 and the plain text, two give 1 and the
        // "_owned" text. Before the claim nothing is taken off, so one card is enough for
        // "_owned".
        string owned = heldBefore > 0 ? "_owned" : "";
        TxtAbout?.Value = Language.GetStr(status switch
        {
            TaskStatus.Finished => "activity_gift_about_paid" + owned,
            TaskStatus.Rewarded => "activity_gift_about_claimed" + owned,
            _ => "activity_gift_about" + owned,
        });
    }

    /// <summary>
    /// The count test in the pattern guards the index: without a task or a reward the answer is 0.
    /// </summary>
    private static int GiftKeepersHeld() =>
        Gift is { PreviewRewards.Count: > 0 } gift ? GameDataMgr.Instance.CardsData.GetCards(gift.PreviewRewards[0].ItemId).Count : 0;

    /// <summary>
    /// Goes from the role to its initial skin, which supplies both the picture and the voice text.
    /// An id with no role row stops after the info part, and the picture stays as it was.
    /// </summary>
    public void RefreshRole(int roleId)
    {
        InfoHelpter?.Refresh(roleId);
        if (DatasManager.Instance.GetData<TD_Role>(roleId) is not { } role)
            return;
        if (DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id) is { } skin)
        {
            RefreshRole(skin);
            CVTxt?.Value = Language.GetStr(skin.voice);
        }
        else
        {
            Log.Activity.Error("No skin row, id = {0}", role.skin_init_id);
        }
    }

    /// <summary>
    /// Shows the skin either as a model or as a drawing. Each branch puts the other display away,
    /// so the two do not stand over one another.
    /// </summary>
    public void RefreshRole(TD_RoleSkin roleSkin)
    {
        if (FlexaModel.CanUseFlexa(roleSkin) && FlexaRoot != null)
        {
            flexaModel ??= new FlexaModel();
            flexaModel.InitFlxModel(FlexaRoot, roleSkin.flexa, roleSkin.flexa_scale, FlexaModel.DisplayMode.Normal);
            flexaModel.Show(true);
            RoleImg?.SetActive(false);
            flexaModel.SetSortOrder(FlexaSortOrder);
            return;
        }

        // Cleared after the destroy, so that the next skin with a model starts from a new object.
        flexaModel?.DestroyOldFlexaModel();
        flexaModel = null;
        UIHelper.SetImg(roleSkin.drawing, RoleImg, LoaderMode.Async);
        RoleImg?.SetActive(true);
    }

    public void OnBtnGetClick()
    {
        // A press counts only while the reward is waiting; a claimed or unpaid gift sends nothing.
        if (Gift is { Status: TaskStatus.Finished } gift)
            gift.ReceiveRewards();
    }

    public void OnBtnGo()
    {
        if (Gift?.Status is TaskStatus.NotStarted or TaskStatus.Progressing)
            UIHelper.GoToShop((int)RechargeShopType);
    }

    public void OnVideoClick()
    {
        Log.Activity.Info("OnVideoClick");
        CloseVideo?.SetActive(true);
        VideoPlayer?.Play(VideoPath, OnVideoPlayFinished, 1, false);
    }

    public void OnVideoCloseClick()
    {
        CloseVideo?.SetActive(false);
        VideoPlayer?.Stop();
    }

    public void OnVideoPauseOrResume()
    {
        Log.Activity.Info("PauseOrResume click");
        // The player's own state decides the direction, so the panel keeps no flag that could
        // disagree with it.
        if (VideoPlayer != null)
            VideoPlayer.Pause(!VideoPlayer.IsPaused);
    }

    /// <summary>
    /// Handed to Play as its end callback. It hides the close button as OnVideoCloseClick does, but
    /// has no need to stop a film that has ended.
    /// </summary>
    public void OnVideoPlayFinished()
    {
        CloseVideo?.SetActive(false);
        Log.Activity.Info("VideoPlayFinished");
    }
}
