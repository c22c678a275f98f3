/*
 * Shows one chapter as a row whose toggle hands its ChapterId to Action; Init fills the row and
 * may run again for another chapter, while GetRewardRefreshEvt rechecks the red dot from creation
 * to destruction.
 */
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>One chapter in the star window's list: its name, its stars and a dot while a reward waits.</summary>
public sealed class EpisodeStarToggleItem : SceneBehaviour
{
    private const string NamePrefix = "chapter_name_";
    private const int ChaptersPerDifficulty = 10;

    public SceneObject StarObj = null!;
    public Text Title = null!;
    public Text Comment = null!;
    public Toggle toggle = null!;
    public SceneObject red_tip = null!;

    /// <summary>
    /// True until the first Init, so that filling the row again does not add OnClickToggle twice
    /// and invoke Action twice for one tap.
    /// </summary>
    private bool InitToggleEvent = true;

    public int ChapterId { get; private set; }

    public Action<int>? Action { get; set; }

    protected override void OnCreate() => EventManager.Instance.AddListener<GetRewardRefreshEvt>(OnRefreshStar);

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<GetRewardRefreshEvt>(OnRefreshStar);
        base.OnDestroy();
    }

    /// <summary>A normal chapter and its hard twin share the name.</summary>
    public void Init(int chapterId, int curChapterId)
    {
        if (InitToggleEvent)
        {
            toggle.OnValueChanged.AddListener(OnClickToggle);
            InitToggleEvent = false;
        }
        ChapterId = chapterId;
        SceneObject.SetActive(true);
        var episodes = GameDataMgr.Instance.EpisodeDatas;
        // The remainder picks the name: chapters 3 and 13 both read chapter_name_3, and chapter 10
        // reads chapter_name_0.
        Title.Value = Language.GetStr(NamePrefix + (chapterId % ChaptersPerDifficulty).ToString(CultureInfo.InvariantCulture));
        Comment.Value = UIHelper.HeldOfNeeded(episodes.GetChapterStar(chapterId), episodes.GetChapterMaxStar(chapterId), shortIsFault: false);
        StarObj.SetActive(true);
        // Set silently, or selecting the current chapter here would run OnClickToggle as if the
        // player had tapped.
        toggle.SetIsOnWithoutNotify(chapterId == curChapterId);
        // Needs ChapterId set above; the event itself is not read, so null will do.
        OnRefreshStar(null);
    }

    public void OnRefreshStar(GetRewardRefreshEvt? evt) => red_tip.SetActive(ZoneCopyManagerHelper.CheckChapterRedById(ChapterId));

    private void OnClickToggle(bool on)
    {
        // Turning off also raises the event; only the chapter switched on is reported.
        if (on)
            Action?.Invoke(ChapterId);
    }
}
