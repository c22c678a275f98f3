/*
 * Puts a mood mark on a scene object and keeps its icon in step with a mood value. The AddMoodShow
 * overloads find or add the component and pass on to Init, which wires the button and image and
 * draws the first state. After that, MoodUpdateEvt redraws it through UpdateTdFeel, which also
 * picks the level row that a press hands to the shared MoodTip. Init has to run before the mark
 * draws or reacts to anything.
 */
using System.Numerics;

namespace Velmora.Client.Cards;

/// <summary>
/// The mood mark that any card widget can put on one of its objects: the icon of the card's mood level, shown in lists only while the
/// mood is low. A press opens the shared mood tip.
/// </summary>
public sealed class MoodItem : UIBehaviour
{
    /// <summary>
    /// Compared with a strict less-than: a mood of 150 shows the mark, while 151 hides it unless
    /// alwaysShow is set.
    /// </summary>
    private const int minLimit = 151;

    private CardFull? card_data;
    private int curMood;
    private Button? moodBtn;
    private Image? moodImg;
    private TD_FeelingLevel? tdFeel;
    private bool alwaysShow;
    private Transform? parent;
    private Vector2 offset;

    public static MoodItem AddMoodShow(SceneObject mood, CardFull card_data, bool show, bool tip) =>
        AddMoodShow(mood, card_data, mood.Transform, Vector2.Zero, show, tip);

    public static MoodItem AddMoodShow(SceneObject mood, CardFull card_data, Transform parent, bool show, bool tip) =>
        AddMoodShow(mood, card_data, parent, Vector2.Zero, show, tip);

    public static MoodItem AddMoodShow(SceneObject mood, CardFull card_data, Transform parent, Vector2 offset, bool show, bool tip)
    {
        var item = Mark(mood);
        item.Init(card_data, parent, offset, show, tip);
        return item;
    }

    public static MoodItem AddMoodShow(SceneObject mood, int moodValue, Transform parent, Vector2 offset, bool show, bool tip)
    {
        var item = Mark(mood);
        item.Init(moodValue, parent, offset, show, tip);
        return item;
    }

    public void Init(CardFull card, Transform tipParent, Vector2 tipOffset, bool show, bool tip)
    {
        // Stored before the inner Init, whose UpdateTdFeel call already rereads the mood from it.
        card_data = card;
        Init((int)card.Mood, tipParent, tipOffset, show, tip);
    }

    // A mark that was once given a card goes on following that card, whatever fixed value it is given later.
    public void Init(int mood, Transform tipParent, Vector2 tipOffset, bool show, bool tip)
    {
        moodBtn = SceneObject.GetComponent<Button>();
        if (moodBtn == null)
            moodBtn = SceneObject.AddComponent<Button>();
        moodImg = SceneObject.GetComponent<Image>();
        if (moodImg == null)
            moodImg = SceneObject.AddComponent<Image>();
        // Init can run again on the same mark, so old listeners are cleared first; otherwise one
        // press would call OnClickMood several times.
        moodBtn.OnClick.RemoveAllListeners();
        if (tip)
            moodBtn.OnClick.AddListener(OnClickMood);
        (curMood, parent, alwaysShow, offset) = (mood, tipParent, show, tipOffset);
        UpdateTdFeel(null);
        MoodTip.Instance?.Hide();
    }

    public void UpdateTdFeel(MoodUpdateEvt? _)
    {
        // The listener is added in OnCreate, so an event can come before Init has found the image.
        if (moodImg == null)
            return;
        // The event's own content is ignored; a mark without a card keeps the fixed mood from
        // Init.
        if (card_data != null)
            curMood = (int)card_data.Mood;
        tdFeel = CardUtils.GetTdMood(curMood);
        UIHelper.SetImg(tdFeel?.favor_icon, moodImg);
        SceneObject.SetActive(curMood < minLimit || alwaysShow);
    }

    protected override void OnCreate() => EventManager.Instance.AddListener<MoodUpdateEvt>(UpdateTdFeel);

    protected override void OnDestroy() => EventManager.Instance.RemoveListener<MoodUpdateEvt>(UpdateTdFeel);

    private static MoodItem Mark(SceneObject mood)
    {
        var item = mood.GetComponent<MoodItem>();
        return item != null ? item : mood.AddComponent<MoodItem>();
    }

    private void OnClickMood()
    {
        // Without a level row for the mood, or before Init has set a parent, a press does nothing.
        if (tdFeel is not { } level || parent is not { } tipParent)
            return;
        if (MoodTip.Instance is { } shared)
        {
            shared.Init(tipParent, offset, level, Transform as UIRect);
            return;
        }

        // No tip exists yet, so one is cloned from the template; its OnCreate sets
        // MoodTip.Instance, which later presses reuse.
        ResMgr.LoadUI(MoodTip.TemplateName, template =>
        {
            if (template?.Clone(tipParent).GetComponent<MoodTip>() is { } created)
                created.Init(tipParent, offset, level, Transform as UIRect);
        }, LoaderMode.Sync);
    }
}
