using System.Globalization;

namespace Velmora.Client.Battle;

/// <summary>The plate above a figure on the formation stage: level, stars, career and camp, and the mood mark while the mood is low.</summary>
public sealed class CardLevelInfo : UIBehaviour
{
    /// <summary>Above the head of a figure of ordinary size.</summary>
    public static readonly Vector3 c_NoHpFollowOffset = new(0, 1.61f, 0);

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

    protected override void OnCreate()
    {
        hud = GetComponent<HUDComponet>() is { } found && found != null ? found : SceneObject.AddComponent<HUDComponet>();
    }

    public void Init(CardFull card, Transform follow, Func<Vector3, Vector2>? toLocal = null)
    {
        level.Value = "LV" + card.Level.ToString(CultureInfo.InvariantCulture);
        for (int star = 0; star < stars.Count; star++)
            stars[star].SetActive(star < card.StarCur);
        UIHelper.SetImg(CardUtils.GetCareerImg(card.Career), zhiye);
        UIHelper.SetCampImg(camp, card.Camp);
        hud.toLocal = toLocal ?? hud.toLocal;
        hud.Init(follow, c_NoHpFollowOffset);
        moodParent.SetActive(card.Mood < MoodShownBelow);
        MoodItem.AddMoodShow(mood, card, moodParent.Transform, show: false, tip: true);
    }
}
