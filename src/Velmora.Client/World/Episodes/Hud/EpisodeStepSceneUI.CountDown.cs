using System.Globalization;

namespace Velmora.Client.World;

/// <summary>The section's count-down: a bar and a time that show for a moment when pressed, then fade.</summary>
public partial class EpisodeStepSceneUI
{
    private const string CountDownLengthKey = "find_stage_time_max";
    private const string CountDownText = "EpisodeCountDownTime";
    private const string CountDownOverTip = "count_down_over";
    private const float PanelShownAlpha = 2f;
    private const float PanelRest = -1f;
    private const int SecondsPerHour = 3600;
    private const int SecondsPerMinute = 60;
    private const int NoneShown = int.MinValue;

    public Button countTimeBtn = null!;
    public Image timeHp = null!;
    public UIAlphaCtrl countTimeCtrl = null!;
    public Text? countTimeText;

    protected float alpha = PanelRest;
    // The panel's opacity lost per second, from the layout: at 1 the time left was gone before a player had read it.
    public float alphaSpeed = 1f;
    protected float copyTimeAll;
    private bool listensToCountDown;
    private int shownCountDown = NoneShown;

    // Listening starts again at every show: a section after one whose time ran out still counts down.
    private void ListenToCountDown()
    {
        if (listensToCountDown)
            return;
        EventManager.Instance.AddListener<EpisodeCountTimeEvent>(OnCountDownTime);
        listensToCountDown = true;
        shownCountDown = NoneShown;
    }

    /// <summary>The time left in the text, written only when its second changes: the count-down is told every frame.</summary>
    protected void ShowCountDown(int seconds)
    {
        if (seconds == shownCountDown || countTimeText == null)
            return;
        shownCountDown = seconds;
        Language.ShowFormatted(countTimeText, CountDownText, seconds / SecondsPerHour, seconds % SecondsPerHour / SecondsPerMinute,
            seconds % SecondsPerMinute);
    }

    private void OnCountDownTime(EpisodeCountTimeEvent evt)
    {
        if (evt.countTime < 0 || RunningSection is null or { IsOver: true })
        {
            EventManager.Instance.RemoveListener<EpisodeCountTimeEvent>(OnCountDownTime);
            listensToCountDown = false;
            UIHelper.ShowTip(Language.GetStr(CountDownOverTip));
            return;
        }

        if (copyTimeAll != 0)
            timeHp.FillAmount = evt.countTime / copyTimeAll;
        ShowCountDown(evt.countTime);
    }

    /// <summary>Hours, minutes and seconds left, in the text's own format.</summary>
    public static string FormatCountDown(int seconds) => string.Format(CultureInfo.InvariantCulture, Language.GetStr(CountDownText),
        seconds / SecondsPerHour, seconds % SecondsPerHour / SecondsPerMinute, seconds % SecondsPerMinute);

    protected virtual void OnClickCountTime()
    {
        // The time left stands where the task list does: one at a time. The boss's word under the title reached over its top, so it
        // gives way to what the player asked for.
        taskSubmit.SetActive(false);
        BossTipGivesWay();
        if (alpha > 0)
            return;
        alpha = PanelShownAlpha;
        countTimeCtrl.alpha = alpha;
        countTimeCtrl.SceneObject.SetActive(true);
    }

    /// <summary>The panel goes at the next frame, as once it has faded: the team's order opens where it stands.</summary>
    private void HideCountDownPanel()
    {
        if (alpha > 0)
            alpha = 0;
    }

    /// <summary>Fully shown until the opacity clock falls below 1, fading until it reaches 0, then hidden.</summary>
    private void FadeCountDownPanel()
    {
        if (alpha <= PanelRest)
            return;
        alpha -= Clock.DeltaTime * alphaSpeed;
        if (alpha is > 0 and < 1)
            countTimeCtrl.alpha = alpha;
        else if (alpha < 0)
            countTimeCtrl.SceneObject.SetActive(false);
    }
}
