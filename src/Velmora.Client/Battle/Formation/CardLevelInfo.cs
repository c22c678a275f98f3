using System.Globalization;

namespace Velmora.Client.Battle;

/// <summary>
/// The plate above a figure on the formation stage: level, stars, career and camp; for a card the mood mark while the mood is low,
/// for a member that brings its own values (a tower climber) its hit points and energy.
/// </summary>
public sealed class CardLevelInfo : UIBehaviour
{
    /// <summary>Above the head of a figure of ordinary size.</summary>
    public static readonly Vector3 c_NoHpFollowOffset = new(0, 1.61f, 0);

    /// <summary>Higher, to leave room for the two bars under the stars.</summary>
    public static readonly Vector3 c_HpMpFollowOffset = new(0, 1.8f, 0);

    /// <summary>A card's mood mark shows below this mood.</summary>
    private const int MoodShownBelow = 151;

    public List<SceneObject> stars = [];
    public Text level = null!;
    public Image zhiye = null!;
    public Image camp = null!;
    /// <summary>The plate's own follower, added when the template has none.</summary>
    public HUDComponet hud { get; private set; } = null!;
    public SceneObject mood = null!;
    public SceneObject moodParent = null!;
    public Slider? SliderHp;
    public SceneObject? ObjHp;
    public Slider? SliderMp;
    public SceneObject? ObjMp;

    protected override void OnCreate()
    {
        hud = GetComponent<HUDComponet>() is { } found && found != null ? found : SceneObject.AddComponent<HUDComponet>();
    }

    public void Init(CardFull card, Transform follow)
    {
        ShowLevel((int)card.Level, (int)card.StarCur);
        UIHelper.SetImg(CardUtils.GetCareerImg(card.Career), zhiye);
        UIHelper.SetCampImg(camp, card.Camp);
        hud.Init(follow, c_NoHpFollowOffset);
        moodParent.SetActive(card.Mood < MoodShownBelow);
        MoodItem.AddMoodShow(mood, card, moodParent.Transform, show: false, tip: true);
        ObjHp?.SetActive(false);
        ObjMp?.SetActive(false);
    }

    /// <summary>A member with details of its own: the values it carries, not those of the player's card.</summary>
    public void Init(TeamMember member, Transform follow)
    {
        var detail = member.pb_role_detail ?? new RoleDetail();
        ShowLevel(detail.pb_role_level, detail.pb_role_starlv);
        UIHelper.SetImg(CardUtils.GetCareerImg(member.config?.career ?? 0), zhiye);
        UIHelper.SetCampImg(camp, detail.pb_camp_id);
        hud.Init(follow, c_HpMpFollowOffset);
        moodParent.SetActive(false);
        ShowBar(ObjHp, SliderHp, detail.pb_cur_hp, detail.pb_attr_hp);
        ShowBar(ObjMp, SliderMp, detail.pb_cur_mp, detail.pb_attr_mp);
    }

    private void ShowLevel(int value, int starCount)
    {
        level.Value = LevelText.Of(value);
        for (int star = 0; star < stars.Count; star++)
            stars[star].SetActive(star < starCount);
    }

    // A maximum of 0 shows an empty bar rather than dividing by it.
    private static void ShowBar(SceneObject? holder, Slider? bar, int current, int most)
    {
        holder?.SetActive(true);
        bar?.Value = most > 0 ? (float)current / most : 0f;
    }
}
