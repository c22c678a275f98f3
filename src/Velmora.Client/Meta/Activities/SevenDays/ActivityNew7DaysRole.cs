/*
 * Shows the day's card reward as a character, going from the reward's item id to its role row and
 * from there to its first skin. The window calls Initialize once, then Refresh for each chosen
 * day, and ShowModel after that. The portrait is either a FlexaModel or a plain drawing, and
 * flexaModel is non-null only while the model is in use, which is what ShowModel relies on. The
 * video controls work apart from this, through CloseVideo and VideoPlayer.
 */
namespace Velmora.Client.Meta;

/// <summary>A day that gives a keeper: the keeper's drawing or moving portrait, name, camp, career and stars, and a short video.</summary>
public sealed class ActivityNew7DaysRole : ActivityNew7DaysSubPanel
{
    /// <summary>
    /// The career passed to the icon lookup when the card has no role row.
    /// </summary>
    private const int NoCareer = 5;

    public Image? RoleImg;
    public Image? RoleInfoImg;
    public Button? BtnVideo;
    public Text? CVTxt;
    public CharacterInfoHelpter? InfoHelpter;
    public Image? Camp;
    public Image? Career;
    public Text? Kind;
    public ActivityNew7Stars? Stars;
    public GameVideoPlayer? VideoPlayer;
    public Image? VideoScreenShot;
    public Button? CloseVideo;
    public Button? PauseOrResume;
    public float videoSpeed = 1f;
    public int FlexaSortOrder = 10;
    public Transform? FlexaRoot;

    private FlexaModel? flexaModel;

    /// <summary>
    /// Adds handlers without removing earlier ones, so it belongs in the window's one-time OnCreate
    /// and not in Refresh, which runs for each chosen day.
    /// </summary>
    public override void Initialize()
    {
        BtnVideo?.OnClick.AddListener(OnVideoClick);
        CloseVideo?.OnClick.AddListener(OnVideoCloseClick);
        PauseOrResume?.OnClick.AddListener(OnVideoPauseOrResume);
    }

    /// <summary>The keeper is the first reward that is a card, wherever it stands among the rewards.</summary>
    public static int CardOf(TaskData shownTask) => shownTask.PreviewRewards
        .FirstOrDefault(reward => DatasManager.Instance.GetData<TD_item_all>(reward.ItemId)?.item_type == (int)EItemSubType.Card).ItemId;

    public override void Refresh(TaskData shownTask, TD_ActivityMainSetting setting)
    {
        base.Refresh(shownTask, setting);
        int cardId = CardOf(shownTask);
        // Defaults for a card without a role row: the camp, career and star calls further down run
        // either way and need values.
        int career = NoCareer, camp = 0, stars = 0;
        // The item id doubles as the role id, so one number finds both rows.
        if (DatasManager.Instance.GetData<TD_Role>(cardId) is { } role)
        {
            (career, camp, stars) = (role.career, role.camp, role.star_level);
            Kind?.Value = Language.Format("seven_days_kind", UIHelper.GetCareerText((ECareer)career), CardUtils.GetCampName(camp));
            InfoHelpter?.Refresh(cardId);
            if (DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id) is { } skin)
            {
                RefreshRole(skin);
                CVTxt?.Value = Language.GetStr(skin.voice);
            }
        }
        else
        {
            Kind?.Value = "";
            Log.Activity.Error("No role row, id = {0}", cardId);
        }

        // A day's own picture beside the keeper, where it has one; without, the keeper is not drawn a second time.
        bool hasPicture = !string.IsNullOrEmpty(setting.role_info_pic_path);
        RoleInfoImg?.SetActive(hasPicture);
        if (hasPicture)
            UIHelper.SetImg(setting.role_info_pic_path, RoleInfoImg, LoaderMode.Async);
        if (Camp != null)
            UIHelper.SetCampImg(Camp, camp);
        UIHelper.SetImg(UIHelper.GetCareerImg((ECareer)career), Career, LoaderMode.Async);
        UIHelper.SetImg(setting.video_screen_shot, VideoScreenShot, LoaderMode.Async);
        Stars?.Refresh(stars);
        // Starts hidden for the new day; OnVideoClick brings it up.
        CloseVideo?.SetActive(false);
    }

    /// <summary>
    /// Exactly one of the two portraits is left showing: the model branch hides the drawing and
    /// returns early, the other drops the model before it shows the drawing.
    /// </summary>
    public void RefreshRole(TD_RoleSkin skin)
    {
        if (FlexaModel.CanUseFlexa(skin) && FlexaRoot != null)
        {
            // One FlexaModel is kept across days that use it and only initialised again with the
            // new skin.
            flexaModel ??= new FlexaModel();
            flexaModel.InitFlxModel(FlexaRoot, skin.flexa, skin.flexa_scale, FlexaModel.DisplayMode.Mask);
            flexaModel.Show(true);
            RoleImg?.SetActive(false);
            flexaModel.SetSortOrder(FlexaSortOrder);
            return;
        }

        flexaModel?.DestroyOldFlexaModel();
        // Cleared so that ShowModel does nothing for a drawn portrait, and the next moving one
        // starts from a new model.
        flexaModel = null;
        UIHelper.SetImg(skin.drawing, RoleImg, LoaderMode.Async);
        RoleImg?.SetActive(true);
    }

    /// <summary>Shows or hides the moving portrait, when the keeper has one.</summary>
    public void ShowModel(bool shown) => flexaModel?.Show(shown);

    public void OnVideoClick()
    {
        Log.Activity.Info("OnVideoClick");
        // Each play starts at normal speed, whatever the field held before.
        videoSpeed = 1f;
        CloseVideo?.SetActive(true);
        // A video that runs to its end hides CloseVideo through the callback; one stopped by hand
        // does so in OnVideoCloseClick.
        VideoPlayer?.Play(taskSetting?.video_path ?? "", OnVideoPlayFinished, videoSpeed, false);
    }

    public void OnVideoCloseClick()
    {
        CloseVideo?.SetActive(false);
        VideoPlayer?.Stop();
    }

    public void OnVideoPauseOrResume()
    {
        Log.Activity.Info("OnVideoPauseOrResume");
        // One button does both: a playing video has IsPaused false, so Pause gets true, and the
        // next tap passes false.
        if (VideoPlayer != null)
            VideoPlayer.Pause(!VideoPlayer.IsPaused);
    }

    public void OnVideoPlayFinished()
    {
        CloseVideo?.SetActive(false);
        Log.Activity.Info("OnVideoPlayFinished");
    }
}
