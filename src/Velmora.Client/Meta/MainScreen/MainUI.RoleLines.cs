namespace Velmora.Client.Meta;

public sealed partial class MainUI
{
    public SceneObject RoleLineObj = null!;
    public Text? RoleLineText;

    private float roleLinePrepare = 10;
    private float roleLineInterval = 5;
    private float loginDelay = 3;
    private bool isPlaying;
    private RoleLineStatus roleLineStatus = RoleLineStatus.None;
    private RolelineManager.RoleLineIns? curRolelineIns;
    private RoleLineContent rolelineContent;
    private int playSoundTimerId;
    private bool stoppedDuringVoice;

    /// <summary>Where the card's line cycle stands.</summary>
    public enum RoleLineStatus
    {
        None = 0,

        /// <summary>The next line ends a pause.</summary>
        Prepare = 1,

        /// <summary>The next line follows a routine line.</summary>
        Routine = 2,

        /// <summary>A login or touch line plays.</summary>
        Special = 3,
    }

    public RoleLineStatus LineStatus => roleLineStatus;

    /// <summary>
    /// Cancels the pending line and rests the cycle. A voice that plays runs out, but its end only hides the board; the board goes
    /// at once, since what stops the lines opens something over them, and a line left standing lay under it, cut by its edge.
    /// </summary>
    public void StopPlayRoleline()
    {
        RemoveTimeListener();
        RoleLineObj.SetActive(false);
        stoppedDuringVoice = isPlaying;
        isPlaying = false;
        roleLineStatus = RoleLineStatus.Prepare;
        curRolelineIns = null;
    }

    private bool LinesCovered => !UIManager.Instance.IsUncovered(this);

    // A line that stands as a window opens over the screen (one that does not stop the lines, as the letters) goes with it; its
    // voice runs out as it would.
    protected override void OnFrame()
    {
        base.OnFrame();
        if (RoleLineObj.ActiveSelf && LinesCovered)
            RoleLineObj.SetActive(false);
    }

    private static long BoardCard => GameDataMgr.Instance.LordData.BoardRoleId;

    private static float WholeSeconds(string key, float fallback) =>
        GameSet.Instance.GetData(key) is { } row ? row.v_int : fallback;

    private void InitGameset()
    {
        roleLinePrepare = WholeSeconds("dialog_carousel_pre_time", roleLinePrepare);
        roleLineInterval = WholeSeconds("dialog_carousel_interval", roleLineInterval);
        loginDelay = WholeSeconds("dialog_delay_time", loginDelay);
    }

    private void ResetMainUIRoleline()
    {
        isPlaying = false;
        stoppedDuringVoice = false;
        roleLineStatus = RoleLineStatus.Prepare;
        ResetTimerListener(roleLineInterval, playLine ??= PlayRolelineIns);
        curRolelineIns = RolelineManager.Instance.GetRoleLineInstance(BoardCard, RolelineSituation.MainUI);
        PrepareRotation();
    }

    // As the screen shows, not in the settled frame that first says a line: its words are laid out in the board, which draws any
    // glyph they bring into the atlas, and the sheets of its voices are held. A line of the gallery speaks with one of the keeper's
    // fight cues, whose sheet is a few megabytes of samples.
    private void PrepareRotation()
    {
        var lines = RolelineManager.Instance;
        if (!lines.GetLoginFlag() && lines.PlaySpecial(BoardCard, RoleLineType.Login) is { } login)
            PrepareLine(login.Content, login.FlxTalk, login.SoundId, login.FlxSoundId);
        foreach (var line in lines.RotationCandidates)
            PrepareLine(line.content, line.flexa_talk, line.sound, line.flexa_sound);
    }

    private void PrepareLine(string content, string animatedContent, int sound, int animatedSound)
    {
        RoleLineText?.Prepare(Language.GetStr(content));
        if (animatedContent != content)
            RoleLineText?.Prepare(Language.GetStr(animatedContent));
        HoldVoiceSheet(sound);
        HoldVoiceSheet(animatedSound);
    }

    private void DisplayLogin()
    {
        Log.UI.Info("DisplayLogin");
        var lines = RolelineManager.Instance;
        if (lines.GetLoginFlag())
        {
            roleLineStatus = RoleLineStatus.Prepare;
            ResetTimerListener(roleLinePrepare, playLine ??= PlayRolelineIns);
            return;
        }
        curRolelineIns = lines.PlaySpecial(BoardCard, RoleLineType.Login);
        roleLineStatus = RoleLineStatus.Special;
        lines.SetLoginFlag();
        if (curRolelineIns != null)
            PlayRolelineIns();
        else
            RestWithoutLine("No sign-in line for the card");
    }

    private void PlayRolelineIns()
    {
        if (curRolelineIns is not { } line)
            return;
        // While Wisp speaks the keeper holds her line: beside the guide's tip it read as a second, dimmed voice over the step. So
        // does a window over the screen: under the letters or the notices a line came up every few seconds, dimmed by their shade.
        if (GuideManager.Instance.TipShown || LinesCovered)
        {
            ResetTimerListener(roleLineInterval, playLine ??= PlayRolelineIns);
            return;
        }
        bool animated = mPortrait.UseFlexa();
        rolelineContent = new RoleLineContent(
            line.id, animated ? line.FlxSoundId : line.SoundId, animated ? line.FlxTalk : line.Content, line.IsTheEnd, line.Animation, line.Duration);

        // A voice that cannot start calls neither callback, so its text shows for the line's time instead.
        if (rolelineContent.SoundId < 1
            || SoundManager.Instance.PlaySound(rolelineContent.SoundId, lineEnded ??= OnPlayingSoundEnd, lineBegun ??= OnBeginPlaySound)
                == SoundManager.Refused)
        {
            OnShowRolelineBoard();
        }
        else
        {
            HoldVoiceSheet(rolelineContent.SoundId);
        }
        mPortrait.PlayFlexaAnimation(rolelineContent.Animation);
    }

    private void ShowLineText()
    {
        RoleLineObj.SetActive(true);
        Log.UI.Info("roleline id = {0}, Text content = {1}, ", rolelineContent.Id, rolelineContent.Content);
        RoleLineText?.Value = Language.GetStr(rolelineContent.Content);
    }

    /// <summary>A line whose board is governed by time.</summary>
    private void OnShowRolelineBoard()
    {
        ShowLineText();
        ResetTimerListener(rolelineContent.Duration, hideBoard ??= OnHideRolelineBoard);
    }

    private void OnBeginPlaySound(Transform? t)
    {
        isPlaying = true;
        if (t == null)
            OnShowRolelineBoard();
        else
            ShowLineText();
    }

    private void OnHideRolelineBoard()
    {
        EndLine();
        NextLineAfter(roleLineStatus == RoleLineStatus.None ? 0 : null);
    }

    private void OnPlayingSoundEnd()
    {
        EndLine();
        RemoveTimeListener();
        // A voice can run out after the main screen went (a logout, a scene change) while it was still on its way in: the next
        // line waits for the screen to show again, which starts the cycle afresh.
        if (!SceneObject.ActiveInHierarchy)
            return;
        if (stoppedDuringVoice)
        {
            stoppedDuringVoice = false;
            return;
        }
        if (roleLineStatus != RoleLineStatus.None)
            NextLineAfter(null);
    }

    private void EndLine()
    {
        RoleLineObj.SetActive(false);
        isPlaying = false;
    }

    /// <summary>The transition at the end of a line. <paramref name="noneDelay"/> is the delay for a cycle that never started.</summary>
    private void NextLineAfter(float? noneDelay)
    {
        switch (roleLineStatus)
        {
            case RoleLineStatus.Prepare:
                roleLineStatus = RoleLineStatus.Routine;
                ResetTimerListener(roleLineInterval, playLine ??= PlayRolelineIns);
                break;
            case RoleLineStatus.Routine when !rolelineContent.IsTheEnd:
                ResetTimerListener(roleLineInterval, playLine ??= PlayRolelineIns);
                break;
            case RoleLineStatus.Routine:
            case RoleLineStatus.Special:
                roleLineStatus = RoleLineStatus.Prepare;
                ResetTimerListener(roleLinePrepare, playLine ??= PlayRolelineIns);
                break;
            case RoleLineStatus.None when noneDelay is { } delay:
                ResetTimerListener(delay, hideBoard ??= OnHideRolelineBoard);
                break;
        }
        curRolelineIns = RolelineManager.Instance.GetRoleLineInstance(BoardCard, RolelineSituation.MainUI);
    }

    private void OnPlayTorchRoleline(MainUISpecialRolelineEvt e)
    {
        if (!RolelineManager.Instance.GetLoginFlag() || isPlaying)
            return;
        RemoveTimeListener();
        Log.UI.Info("OnPlayTorchRoleline {0}", e.type);
        curRolelineIns = RolelineManager.Instance.PlaySpecial(BoardCard, e.type);
        roleLineStatus = RoleLineStatus.Special;
        if (curRolelineIns != null)
            PlayRolelineIns();
        else
            RestWithoutLine("No line for the card in this situation");
    }

    /// <summary>A missing line would leave the cycle resting until the next show; the pause timer keeps it going.</summary>
    private void RestWithoutLine(string error)
    {
        Log.UI.Error(error);
        roleLineStatus = RoleLineStatus.Prepare;
        curRolelineIns = RolelineManager.Instance.GetRoleLineInstance(BoardCard, RolelineSituation.MainUI);
        ResetTimerListener(roleLinePrepare, playLine ??= PlayRolelineIns);
    }

    // The keeper's voice sheets are held while the main screen shows: the lines' pauses outlast the time a sheet is kept.
    private void HoldVoiceSheet(int soundId)
    {
        if (soundId > 0)
            voiceSheet.Hold(DatasManager.Instance.GetData<TD_Sound>(soundId)?.CueSheetPath);
    }

    private void ReleaseVoiceSheet() => voiceSheet.ReleaseAll();

    private readonly CueSheetHold voiceSheet = new();

    // The timers' and the voice's callbacks are made once: the lines take turns for as long as the main screen shows.
    private VoidDelegate? playLine, hideBoard;
    private Action? lineEnded;
    private Action<Transform?>? lineBegun;

    private void ResetTimerListener(float interval, VoidDelegate? job)
    {
        RemoveTimeListener();
        if (job != null)
            playSoundTimerId = TimerForShort.Instance.AddTimer(job, interval);
    }

    private void RemoveTimeListener()
    {
        if (playSoundTimerId != 0)
            TimerForShort.Instance.DeleteTimer(playSoundTimerId);
        playSoundTimerId = 0;
    }

    /// <summary>The line being played.</summary>
    private readonly record struct RoleLineContent(int Id, int SoundId, string Content, bool IsTheEnd, string Animation, float Duration);
}
