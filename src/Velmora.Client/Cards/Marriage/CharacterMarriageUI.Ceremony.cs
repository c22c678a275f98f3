/*
 * Runs the wedding as a chain in which each step starts the next. OnMarried calls AnimaStart; the
 * opening's Stopped event leads to AnimaPlayer, which brings in the rope, and a rope within Reach
 * of conter_trm leads to AnimaEnd. The closing's Stopped event refreshes the window and shows the
 * certificate, which a tap or a timer closes to start the story. The delayed steps all go into
 * timers, so that DisableCeremony can cancel them together.
 */
using System.Numerics;

namespace Velmora.Client.Cards;

/// <summary>
/// The ceremony after the server's yes: an opening scene, the red thread that the player drags to the lantern, a closing scene, the
/// certificate, and the keeper's own story, which ends in the rename window.
/// </summary>
public sealed partial class CharacterMarriageUI
{
    private const float WaitSeconds = 15f;
    private const float OpeningEffectDelay = 11f;
    private const float RopeDelay = 1f;
    private const float EndHideDelay = 1f;
    private const float MaskDelay = 0.1f;
    /// <summary>
    /// The certificate closes itself after 9 seconds; the way out appears at 8.05, which leaves the
    /// player about one second to tap first.
    /// </summary>
    private const float timelineLength = 9f;
    private const float CertificateClickAfter = 8f;
    private const float CloseOfferMargin = 0.05f;
    private const float Reach = 100f;
    private const int StoryStep = 1000;
    private const int FirstStoryPage = 1;
    private const int NoTrigger = -1;
    private const string RenameWindow = "Character/CharacterRename";

    public TimelinePlayer animaStartObj = null!;
    public SceneObject animaPlayObj = null!;
    public TimelinePlayer animaEndObj = null!;
    public SceneObject animaPlayEffect = null!;
    public SceneObject animaPlayEffect1 = null!;
    public SceneObject animaPlayEffect2 = null!;
    public Image highLight = null!;
    public Image ropeModel = null!;
    public MarriageCheckPointInside pointUp = null!;
    public Transform conter_trm = null!;
    public CharacterMarriageTimeLine timeLine = null!;
    public Button timeLineBtn = null!;

    private readonly TimerIds timers = new();
    /// <summary>
    /// A sound id, which OnMarried plays once it has noted the current music in mainBgmId.
    /// </summary>
    private readonly int marriageId = 1019;
    // The music that a wedding replaced, to come back when the window goes; none while no wedding has played.
    private int mainBgmId;
    /// <summary>
    /// The clock reading when the certificate appeared; its own timer sets this to 0 so that the
    /// age test in OnClickTimeLine passes.
    /// </summary>
    private float startTime;
    private Vector3 ropeStart;

    private void BindCeremony()
    {
        ropeStart = ropeModel.Transform.LocalPosition;
        var drag = ropeModel.SceneObject.GetComponent<DragBehaviour>();
        if (drag != null)
        {
            drag.OnDragEvent = OnRopeDrag;
            drag.OnEndDragEvent = _ => OnRopeDragEnd();
        }

        timeLineBtn.OnClick.AddListener(OnClickTimeLine);
        timeLine.btnClose.OnClick.AddListener(OnClickTimeLine);
        animaStartObj.Stopped += _ => AnimaPlayer();
        animaEndObj.Stopped += _ => OnEndStopped();
    }

    private void EnableCeremony()
    {
        animaStartObj.SceneObject.SetActive(false);
        animaPlayObj.SetActive(false);
        animaEndObj.SceneObject.SetActive(false);
    }

    private void DisableCeremony()
    {
        timers.CancelAll();
        if (mainBgmId > 0)
            SoundManager.Instance.PlaySound(mainBgmId);
        // Cleared so that the next disable without a wedding does not start the music again.
        mainBgmId = 0;
    }

    private void AnimaStart()
    {
        animaStartObj.SceneObject.SetActive(true);
        animaPlayEffect.SetActive(false);
        animaPlayEffect1.SetActive(false);
        animaPlayObj.SetActive(false);
        animaStartObj.Time = 0;
        animaStartObj.Play();
        timers.Add(Timer.AddTimer(() => animaPlayEffect.SetActive(true), OpeningEffectDelay));
    }

    private void AnimaPlayer()
    {
        animaStartObj.SceneObject.SetActive(false);
        animaPlayObj.SetActive(true);
        ropeModel.SceneObject.SetActive(false);
        timers.Add(Timer.AddTimer(() =>
        {
            CreatRopeModle();
            animaPlayEffect1.SetActive(true);
        }, RopeDelay));
    }

    private void CreatRopeModle()
    {
        ropeModel.SceneObject.SetActive(true);
        ropeModel.Transform.LocalPosition = ropeStart;
        // Switching it off first makes the effect start afresh even when it was still active.
        animaPlayEffect2.SetActive(false);
        animaPlayEffect2.SetActive(true);
    }

    private float ToTarget() => Vector2.Distance(Flat(ropeModel.Transform.LocalPosition), Flat(conter_trm.LocalPosition));

    /// <summary>
    /// While pointUp.IsEnter is true the rope only follows the drag. Once it is false, the drag is
    /// settled at once: a rope 80 from the target finishes the scene, one 140 away jumps back to
    /// ropeStart.
    /// </summary>
    private void OnRopeDrag(Vector2 delta)
    {
        if (!ropeModel.SceneObject.ActiveSelf)
            return;
        animaPlayEffect1.SetActive(false);
        ropeModel.Transform.LocalPosition += new Vector3(delta.X, delta.Y, 0);
        float distance = ToTarget();
        highLight.Enabled = distance < Reach;
        if (pointUp.IsEnter)
            return;
        if (distance < Reach)
            OnRopeDragEnd();
        else
            ropeModel.Transform.LocalPosition = ropeStart;
    }

    private void OnRopeDragEnd()
    {
        // OnRopeDrag may already have finished the scene and hidden the rope; the drag's own end
        // then stops here and does not play the closing twice.
        if (!ropeModel.SceneObject.ActiveSelf)
            return;
        float distance = ToTarget();
        highLight.Enabled = distance < Reach;
        if (distance >= Reach)
            return;

        animaPlayObj.SetActive(false);
        animaPlayEffect.SetActive(false);
        animaPlayEffect1.SetActive(false);
        AnimaEnd();
    }

    private void AnimaEnd()
    {
        animaEndObj.SceneObject.SetActive(true);
        animaEndObj.Time = 0;
        animaEndObj.Play();
        ropeModel.SceneObject.SetActive(false);
    }

    private void OnEndStopped()
    {
        // Must come before ShowTimeLine: the certificate copies the texts and sprites that this
        // refresh fills in, and ShowView also hides the certificate.
        OnRefreshView(null);
        timers.Add(Timer.AddTimer(() => animaEndObj.SceneObject.SetActive(false), EndHideDelay));
        ShowTimeLine();
    }

    private void ShowTimeLine()
    {
        timeLine.characterName.Value = characterName.Value;
        timeLine.roleNameText.Value = roleNameText.Value;
        // Stops at the shorter of the two arrays, so the certificate may have fewer or more
        // entries than the window.
        for (int i = 0; i < timeLine.favorInfoText.Length && i < favorInfoText.Length; i++)
            timeLine.favorInfoText[i].Value = favorInfoText[i].Value;
        timeLine.propertyAddText.Value = propertyAddText.Value;
        for (int i = 0; i < timeLine.marriageConditionImgs.Length && i < marriageConditionImgs.Length; i++)
            timeLine.marriageConditionImgs[i].Sprite = marriageConditionImgs[i].Sprite;
        for (int i = 0; i < timeLine.marriageConditionTexts.Length && i < marriageConditionTexts.Length; i++)
            timeLine.marriageConditionTexts[i].Value = marriageConditionTexts[i].Value;
        foreach (var painting in new[] { timeLine.rolePaintingImg1, timeLine.rolePaintingImg2 })
        {
            painting.Sprite = rolePaintingImg.Sprite;
            painting.SetNativeSize();
        }

        SetActiveTimeLineObj(true);
        startTime = Clock.RealTime;
        // A tap counts only once it is strictly past that time.
        timers.Add(timeLine.OfferCloseAfter(CertificateClickAfter + CloseOfferMargin));
        // If a tap has closed the certificate already, OnClickTimeLine finds it inactive and
        // returns, so the story does not start a second time.
        timers.Add(Timer.AddTimer(() =>
        {
            startTime = 0;
            OnClickTimeLine();
        }, timelineLength));
    }

    private void SetActiveTimeLineObj(bool show)
    {
        mainObj.SetActive(!show);
        timeLine.SceneObject.SetActive(show);
        if (!show)
            return;
        // The masks go off with each showing and come on together after MaskDelay.
        foreach (var mask in timeLine.masks)
            mask.SetActive(false);
        timers.Add(Timer.AddTimer(() => Array.ForEach(timeLine.masks, mask => mask.SetActive(true)), MaskDelay));
    }

    private void OnClickTimeLine()
    {
        // A tap at exactly 8 seconds is still refused. The certificate must also be visible, and a
        // card is needed to choose the story.
        if (Clock.RealTime - startTime <= CertificateClickAfter || !timeLine.SceneObject.ActiveInHierarchy || curCard is not { } card)
            return;
        SetActiveTimeLineObj(false);
        // Card 12 plays story 12001. The rename window opens only from the story's end, after this
        // window has been told to hide.
        StoryManager.Instance.StartStory(StoryType.Hero, card.CardID * StoryStep + FirstStoryPage, SceneType.All, NoTrigger, () =>
        {
            UIHelper.ShowTip(Language.GetStr("character_rename_open"));
            UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
            UIManager.Instance.ShowUI(RenameWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
        });
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
