/*
 * Plays one show by driving HomeMMDControl, which holds the song, dancers and timeline, while the
 * window keeps the opener's name, the opening's timer and the second last written. Init starts the
 * opening and builds the show timeline behind it; when the timer falls due, OnOpeningOver starts
 * the show through the same method as a click on play. PlayPauseToggle holds the play state, on
 * meaning paused, and clicks, slider release and stop all work through it. Closing and saving both
 * end in OnLeaveToDo, which takes the show down.
 */
using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// A show played full screen: the stage's opening, then the song and the show timeline together, with a time slider, play and pause,
/// stop, a switch that hides the interface, close, and save when it was opened from the editor.
/// </summary>
[LetsTapsThrough("it plays full screen over the dance stage, a scene of its own, with no window beneath it")]
public sealed class HomeMMDPlayUI : UIBaseWindow
{
    private const string MarkerName = "ImgZhishiwu";
    private const float DirectorLead = 0.01f;
    private const float ShownFrom = 0.1f;
    /// <summary>
    /// Room for the longest time an int of seconds can give, 35791394:07, which is 11 characters.
    /// </summary>
    private const int TimeLength = 16;
    private const string ShownGlyph = "UI/Glyph/eye";
    private const string HiddenGlyph = "UI/Glyph/eye_off";

    public Button HideBtn = null!;
    public SceneObject RootObj = null!;
    public Button CloseBtn = null!;
    public Text SongTimeText = null!;
    public Toggle PlayPauseToggle = null!;
    public Button PlayPauseBtn = null!;
    public Button SaveBtn = null!;
    public Button StopBtn = null!;
    public HomeMMDSlider slider = null!;
    public Image SongName = null!;
    public Image SongName_TimeLine = null!;
    public LoopShow SongNameShow = null!;
    public Text SongTitle = null!;
    public TimelinePlayer director = null!;
    public Text OpeningName = null!;
    public Image OpeningPicture = null!;

    /// <summary>
    /// Kept in a field so that adding and removing the listener use the same delegate.
    /// </summary>
    private readonly EventManager.EventDelegate<HoemMMDSongOverEvt> onSongOver;
    private string? fromWindow;
    private float SongLengthTime;
    private Transform? zhishiwu;
    private int timeId;
    private float timelineWait = 3.8f;
    // Nothing is shown yet: the first frame writes the time, whichever second it is.
    private int shownSecond = int.MinValue;

    public HomeMMDPlayUI() => onSongOver = _ => OnStop();

    private static HomeMMDControl Control => HomeMMDControl.Instance;

    private static HomeMMDPlanData Plan => GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan;

    protected override void OnCreate()
    {
        CloseBtn.OnClick.AddListener(OnClickClose);
        SaveBtn.OnClick.AddListener(OnClickSave);
        StopBtn.OnClick.AddListener(OnStop);
        PlayPauseBtn.OnClick.AddListener(OnClickPlayPause);
        HideBtn.OnClick.AddListener(() => ShowInterface(!RootObj.ActiveSelf));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        zhishiwu = slider.HandleRect != null ? slider.HandleRect.Find(MarkerName) : null;
        zhishiwu?.SceneObject.SetActive(false);
        // Heard only while shown: a song that ends in the editor must not run this window's stop over the editor's dancers.
        EventManager.Instance.AddListener(onSongOver);
    }

    /// <summary>
    /// Pausing sets the global time scale to 0, so a window hidden while paused must put it back or
    /// scaled time would stay frozen. The effects switched off by play are switched on again here.
    /// </summary>
    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener(onSongOver);
        Clock.TimeScale = 1;
        Control.SetEffectListEnable(true);
        base.OnDisable();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        Control.AddSlider(slider, OnSliderPress, OnSliderRelease, true, false);
        ShowInterface(true);
        Control.StopDance();
    }

    /// <summary>The eye shows whether the rest of the interface is hidden.</summary>
    private void ShowInterface(bool shown)
    {
        RootObj.SetActive(shown);
        UIHelper.SetImg(shown ? ShownGlyph : HiddenGlyph, HideBtn.Transform.Find("Icon")?.SceneObject.GetComponent<Image>());
    }

    /// <summary>Starts the show; the opener tells where it came from, the show list or the editor.</summary>
    public void Init(string window)
    {
        fromWindow = window;
        var song = Plan.cur_song_data;
        SongLengthTime = song.Length;
        SongTitle.Value = OpeningName.Value = song.name;
        UIHelper.SetImg(song.iconPath, SongName);
        UIHelper.SetImg(song.iconPath, OpeningPicture);
        UIHelper.SetImg(song.iconPath, SongName_TimeLine);
        var title = SongName.Transform.Parent!.SceneObject;
        // The scrolling width is the picture's width plus that of the song's name, so 40 and 200
        // give 240.
        SongNameShow.Init(SongName.UIRect.Size.X + SongNameShow.CalculateLengthOfText(song.name, SongTitle), title);
        Control.BeginTimelineStart(director);
        // The timer falls due just before the opening's end: a 5 second opening gives 4.99.
        timelineWait = (float)director.Duration - DirectorLead;
        // Drops the timer of an earlier Init, which would otherwise end this opening too early.
        Timer.DeleteTimer(timeId);
        timeId = Timer.AddTimer(OnOpeningOver, timelineWait, true, false, 0, 0);
        // From the list, the plan's dancers and scene are loaded here; from the editor, the show
        // uses the dancers the control already holds.
        bool fromList = window == HomeMMDConst.PlanWindow;
        bool fromEditor = window == HomeMMDDanceEditUI.WindowName;
        if (fromList)
        {
            SaveBtn.SceneObject.SetActive(false);
            Control.LoadPlanRole();
            Control.LoadPlanScene();
        }
        else if (fromEditor)
        {
            SaveBtn.SceneObject.SetActive(true);
        }

        // Comes after the loading calls because the dancer tracks are made from the dancers the
        // control holds at this moment.
        Control.PrepareTimeline();
    }

    protected override void OnFrame()
    {
        float time = slider.Value * SongLengthTime;
        // The value -1 keeps "00:00" apart from second 0: 0.05 gives -1 and "00:00", 0.5 gives 0
        // and "0:00", 75.4 gives 75 and "1:15". The text is rewritten only when this number
        // changes.
        int second = time < ShownFrom ? -1 : (int)time;
        if (second == shownSecond)
            return;
        shownSecond = second;
        SongTimeText.SetValue(WriteTime(stackalloc char[TimeLength], time));
    }

    public static string FormatTime(float time) => new(WriteTime(stackalloc char[TimeLength], time));

    /// <summary>Minutes without a leading zero and seconds in two digits; "00:00" before the first tenth of a second.</summary>
    private static ReadOnlySpan<char> WriteTime(Span<char> shown, float time)
    {
        if (time < ShownFrom)
            return "00:00";
        int s = (int)time;
        shown.TryWrite(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}", out int length);
        return shown[..length];
    }

    private void OnOpeningOver()
    {
        Control.BeginTimeLineOver(director);
        // Set to paused first, because the call below flips the toggle and so starts playing.
        PlayPauseToggle.IsOn = true;
        OnClickPlayPause();
        Control.ClearAnimator();
    }

    private void OnSliderPress()
    {
        Control.PauseDirector(true);
        zhishiwu?.SceneObject.SetActive(true);
    }

    private void OnSliderRelease(float time)
    {
        Control.SetDirector(time);
        // SetDirector leaves the timeline paused at the new frame, so it is set going again unless
        // the show itself is paused.
        Control.PauseDirector(PlayPauseToggle.IsOn);
        zhishiwu?.SceneObject.SetActive(false);
    }

    private void OnClickPlayPause()
    {
        PlayPauseToggle.IsOn = !PlayPauseToggle.IsOn;
        bool paused = PlayPauseToggle.IsOn;
        Control.PauseSong(paused);
        if (paused)
        {
            // The show timeline runs on scaled time, so a scale of 0 holds it without pausing it;
            // the song is paused by its own call above.
            Clock.TimeScale = 0;
            return;
        }

        Clock.TimeScale = 1;
        Control.SetXKAnimaPause(false);
        Control.PauseDirector(false);
        Control.SetEffectListEnable(false);
    }

    /// <summary>Stopped at the start and paused: the next play begins the show again.</summary>
    private void OnStop()
    {
        Clock.TimeScale = 1;
        Control.StopSong();
        Control.StopDirector();
        Control.UpdateSlider(0);
        Control.SetEmojiIdle();
        // Set last to paused, so the next click flips it to playing. Time keeps its normal scale
        // here, since StopDirector has paused the timeline itself.
        PlayPauseToggle.IsOn = true;
    }

    private void OnClickClose()
    {
        UIManager.Instance.HideUI(HomeMMDConst.PlayWindow);
        if (fromWindow is HomeMMDConst.PlanWindow or HomeMMDDanceEditUI.WindowName)
            UIManager.Instance.ShowUI(fromWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        OnLeaveToDo();
    }

    private void OnClickSave() => UIHelper.ShowOkCancleClose(Language.GetStr("home_mmd_save_tip"), () =>
    {
        // The windows change only when the save calls back, while the show is taken down right
        // after the save is requested.
        GameDataMgr.Instance.HomeMMDDatas.SaveCurHomeMMDPlan(() =>
        {
            UIManager.Instance.HideUI(HomeMMDConst.PlayWindow);
            UIManager.Instance.ShowUI(HomeMMDConst.PlanWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        });
        OnLeaveToDo();
    });

    /// <summary>
    /// The timer goes first, or leaving during the opening would still start the show later.
    /// StopDirector needs the timeline to show its first frame, so ReleaseTimeline comes last.
    /// </summary>
    private void OnLeaveToDo()
    {
        Timer.DeleteTimer(timeId);
        Control.BeginTimeLineOver(director);
        Control.SetDancerAnima();
        Control.StopDirector();
        Control.StopDance();
        Control.ReleaseTimeline();
    }

    protected override void OnDestroy()
    {
        Timer.DeleteTimer(timeId);
        EventManager.Instance.RemoveListener(onSongOver);
        base.OnDestroy();
    }
}
