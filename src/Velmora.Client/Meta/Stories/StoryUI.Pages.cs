using System.Globalization;

namespace Velmora.Client.Meta;

// Showing a page, and how long it runs before it may move on by itself.
public sealed partial class StoryUI
{
    private const string AutoPlayKey = "stroy_auto_";
    private const string MarkAnchor = "Mark";

    // A page that waits for a voice line: long enough that only the line's end moves it on.
    private const float UntilSoundEnds = 10000f;

    private Routine? pageWait;

    /// <summary>Whether the page's question is still appearing, its choices held back until it is whole.</summary>
    private bool questionAppearing;

    private string AutoPlayPreference => AutoPlayKey + GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);

    /// <summary>Auto play, kept per player on this device.</summary>
    public bool mAutoPlay
    {
        get => Preferences.GetInt(AutoPlayPreference) == 1;
        set
        {
            Preferences.SetInt(AutoPlayPreference, value ? 1 : 0);
            autoPlayTip.SetActive(!value);
            autoPauseTip.SetActive(value);
        }
    }

    /// <summary>Shows page <paramref name="tdId"/>; while the page on screen is still running, completes its text instead.</summary>
    public void InitView(int tdId, StoryType type)
    {
        curStoryData ??= new StoryData();
        curStoryType = type;
        mAutoPlay = mAutoPlay;
        if (Now < curTime && curStoryData.calculate_time > 0)
        {
            FinishText(curStoryData);
            return;
        }

        curStoryData.UpdateData(tdId);
        curStoryData.calculate_time = GetAutoStoryTime(curStoryData, curStoryData.comment_delay_time);
        curTime = Now + GetAutoStoryTime(curStoryData, 0);
        bool movie = curStoryData.video_path.Length > 0;
        upPanel.SetActive(!movie);
        underPanel.SetActive(movie);
        Show();
    }

    public void BeginByData(StoryData data)
    {
        curStoryData = data;
        Show();
    }

    /// <summary>The step to the next page; a page with choices waits for one.</summary>
    public void ShowNext()
    {
        if (curStoryData == null)
            return;

        if (curStoryData.options.Length > 0)
        {
            mAutoPlay = false;
            // The choices wait for their question: a tap while it still appears shows it whole, and them with it.
            if (questionAppearing)
                FinishText(curStoryData);
            return;
        }

        if (curStoryData.nextId == 0)
            CloseStoryUI();
        else
            InitView(curStoryData.nextId, curStoryType);
    }

    public void OnClickNext()
    {
        mAutoPlay = false;
        ShowNext();
    }

    public void OnClickAuto()
    {
        mAutoPlay = true;
        if (curStoryData != null && autoFinishId == curStoryData.id)
            ShowNext();
    }

    public void OnClickOption(int index)
    {
        if (curStoryData != null && index < curStoryData.options.Length)
            InitView(curStoryData.options[index].optionId, curStoryType);
    }

    public float GetAutoStoryTime(StoryData page, float delay)
    {
        if (page.automatic_time > 0)
            return page.automatic_time;
        if (page.options.Length > 0)
            return 0;

        float soundTime = page.audio_path.Any(id => id > 0 && DatasManager.Instance.GetData<TD_Sound>(id) is { SoundType: not BackgroundSound })
            ? UntilSoundEnds : 0;
        float textTime = page.comment_show_type switch
        {
            CommentShowType.None => delay,
            CommentShowType.Line or CommentShowType.Char => page.comment_show_time + delay,
            _ => 0,
        };
        return mAutoPlay ? (soundTime > 0 ? soundTime : textTime) : (textTime > 0 ? textTime : soundTime);
    }

    private void Show()
    {
        if (curStoryData is not { } page)
            return;

        BanInput();
        ShowName(RoleNameLeft, page.role_name_left);
        ShowName(RoleNameRight, page.role_name_right);
        paintLeft?.Play(leftParent, page.PaintLeft);
        paintCenter?.Play(centerParent, page.PaintCenter);
        paintRight?.Play(rightParent, page.PaintRight);
        BgShow(BgFront, page);
        ScreenEffect(page);
        ShowOptions(page);
        ShowText(page);
        PlayVideo(page.video_path);
        PlaySound(page.audio_path);
        PlayTimeLine(page.timeline_path, timelineParent);
        SendCompose();
        ShowButtons(page);
        StopPageWait();
        if (page.calculate_time > 0)
            pageWait = StartRoutine(PageWait(page.calculate_time, page.automatic_time));
        if (NeedsName(page))
        {
            ShowNaming();
            mAutoPlay = false;
        }

        SendFlagToSever(page.id);
    }

    private static void ShowName(Text name, string key)
    {
        bool shown = key.Length > 0;
        name.Transform.Parent?.SceneObject.SetActive(shown);
        if (shown)
            name.Value = StoryData.WithNickname(Language.GetStr(key));
    }

    /// <summary>
    /// The choices are filled at once and shown when the question is whole: shown while it still appeared letter by letter, they
    /// answered a question not yet asked. A page whose text appears at once, or that has none, shows them at once.
    /// </summary>
    private void ShowOptions(StoryData page)
    {
        questionAppearing = page.options.Length > 0 && page.comment.Length > 0
            && page.comment_show_type is CommentShowType.Char or CommentShowType.Line;
        for (int i = 0; i < m_Options.Count; i++)
        {
            bool shown = i < page.options.Length;
            m_Options[i].SetActive(shown && !questionAppearing);
            if (shown && m_Options[i].Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } text)
                text.Value = page.options[i].optionText;
        }
    }

    private void ShowText(StoryData page)
    {
        foreach (var (box, type) in new[] { (Dialogue, CommentType.Dialogue), (Narrator, CommentType.Narrator), (Subtitle, CommentType.Subtitle) })
        {
            bool shown = page.comment.Length > 0 && page.comment_type == type;
            box.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            PutMarksOn(box);
            box.SetCommentText(page);
        }
    }

    /// <summary>The marks that the text is complete stand in the box that shows it, narration and subtitles as well as lines.</summary>
    private void PutMarksOn(Dialogue box)
    {
        if (box.Transform.FindDeep(MarkAnchor) is not { } anchor)
            return;
        btnDown.Transform.SetParent(anchor, keepWorldPose: false);
        btnDownAuto.Transform.SetParent(anchor, keepWorldPose: false);
    }

    private void ShowButtons(StoryData page)
    {
        skipBtn.SceneObject.SetActive(page.can_skip == 0);
        DimSkipWhereItWaits();
        btnDownAuto.SetActive(mAutoPlay && !AwaitsAnswer);
        if (!mAutoPlay && page.can_skip != 0)
            btnDown.SetActive(false);
    }

    // A click on a page still running shows its whole text; the next click moves on.
    private void FinishText(StoryData page)
    {
        page.comment_show_type = page.comment_show_type switch
        {
            CommentShowType.Char => CommentShowType.AllChar,
            CommentShowType.Line => CommentShowType.AllLine,
            var other => other,
        };
        curTime = 0;
        ShowText(page);
    }

    private IEnumerator PageWait(float calculated, float automatic)
    {
        yield return Wait.RealSeconds(automatic > 0 ? automatic : calculated);
        pageWait = null;
        if (automatic > 0)
            ShowNext();
        else
            ShowAutoNext();
    }

    private void StopPageWait()
    {
        StopRoutine(pageWait);
        pageWait = null;
    }

    private void ShowAutoNext()
    {
        if (curStoryData == null)
            return;

        autoFinishId = curStoryData.id;
        if (mAutoPlay)
        {
            autoFinishId = 0;
            ShowNext();
        }
    }
}
