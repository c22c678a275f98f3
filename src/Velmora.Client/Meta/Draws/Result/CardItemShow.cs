/*
 * Fills one look from the reward's role, skin and gallery rows, then reveals it late. Init makes
 * the object active but transparent and sets a timer for waitTime; ShowTimeLine then makes it
 * opaque and plays its animation from the start. An unknown role leaves the look untouched.
 */
namespace Velmora.Client.Meta;

/// <summary>A keeper's look in a slot of the ten-wish result: head, camp, name, gallery title, and the new and zodiac marks.</summary>
public sealed class CardItemShow : SceneBehaviour
{
    private const int TopQuality = 4;

    public Image card = null!;
    public Image camp1 = null!, camp2 = null!;
    public Text raceText = null!, nameText = null!;
    public float waitTime;
    public TimelinePlayer? director;
    public CanvasGroup canvas = null!;
    public Image image_up_left = null!, image_up_middle = null!, image_up_right = null!;
    public Image image_down_left = null!, image_down_middle = null!, image_down_right = null!;

    /// <summary>
    /// The pending reveal; a repeated Init replaces it and OnDestroy cancels it.
    /// </summary>
    private int timeId;

    public void Init(ExRewardInfo reward, int index)
    {
        if (DatasManager.Instance.GetData<TD_Role>(reward.pb_item_id) is not { } role)
            return;
        UIHelper.SetCampImg(camp1, role.camp);
        UIHelper.SetCampImg(camp2, role.camp);
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id)?.head_icon_battle, card);
        // Must follow SetImg, as the size is taken from the picture the image holds.
        card.SetNativeSize();
        nameText.Value = Language.GetStr(role.name_str_id);
        var gallery = GameDataMgr.Instance.illustrateData.roleIDMap;
        // A role without a gallery entry leaves raceText as it was.
        if (gallery.TryGetValue(role.id, out int entry) && DatasManager.Instance.GetData<TD_Illustrate>(entry) is { } illustrate)
            raceText.Value = Language.GetStr(illustrate.animal);
        SetBg(index);
        SceneObject.SetActive(true);
        // Hidden by alpha rather than by switching the object off, so it is already active when
        // the reveal comes.
        canvas.Alpha = 0;
        Timer.DeleteTimer(timeId);
        timeId = Timer.AddTimer(ShowTimeLine, waitTime);
        // The zodiac mark is touched only for quality 4, and shows when the role has a nonzero
        // zodiac.
        if (role.quality == TopQuality && Transform.Find("group/img_dizhi") is { } zodiac)
            zodiac.SceneObject.SetActive(role.chinese_zodiac != 0);
        Transform.Find("group/sign_new")?.SceneObject.SetActive(reward.pb_new_flag > 0);
    }

    public void SetBg(int index)
    {
        foreach (var piece in new[] { image_up_left, image_up_middle, image_up_right, image_down_left, image_down_middle, image_down_right })
            piece.SceneObject.SetActive(false);
        // Slot 0 gets the left end pieces, slot 9 the right, and slots 1 to 8 the middle ones.
        var (up, down) = index switch
        {
            0 => (image_up_left, image_down_left),
            9 => (image_up_right, image_down_right),
            _ => (image_up_middle, image_down_middle),
        };
        up.SceneObject.SetActive(true);
        down.SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    public void ShowTimeLine()
    {
        canvas.Alpha = 1;
        // A look without a player simply appears.
        if (director == null)
            return;
        director.Time = 0;
        director.Play();
    }

    protected override void OnDestroy() => Timer.DeleteTimer(timeId);
}
