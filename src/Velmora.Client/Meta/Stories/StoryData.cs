/*
 * Flattens one TD_Story row into plain fields that the story window's parts read, turning numbers
 * into enums, text keys into language text and null strings into empty ones. UpdateData does the
 * whole fill and has to run before a page is read; the same object is reused from page to page,
 * and its fields stay writable in between. Dialogue, for one, takes comment, comment_show_type and
 * comment_show_time from here and may write the last back.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>The page on the story window, filled from one story row before the page is shown.</summary>
public sealed class StoryData
{
    public const string BackgroundFolder = "UI/Background/";

    // Shorter texts would flash by before a reader can take them in.
    private const float MinShowTime = 1f;

    /// <summary>
    /// Positions in the row's painting_rollback list, so their order has to match the order of that
    /// column.
    /// </summary>
    private const int LeftSlot = 0;
    private const int CenterSlot = 1;
    private const int RightSlot = 2;

    public int id;
    public TD_Story? tdStory;
    public int sever_id;
    public int active_id;
    public StoryType story_type;
    public int section_id;
    public int task_id;
    public TriggerType trigger_type;
    public int trigger_value;
    public string role_name_left = "";
    public string role_name_right = "";
    public PaintData PaintLeft = new();
    public PaintData PaintCenter = new();
    public PaintData PaintRight = new();
    public string bgPath = "";
    public BgAnima bgType;
    public ScreenEffectType screen_type;
    public StoryOption[] options = [];
    public int nextId;
    public CommentType comment_type;
    public CommentShowType comment_show_type;
    public string comment = "";
    public string video_path = "";
    public IReadOnlyList<int> audio_path = new List<int>();
    public string timeline_path = "";
    public int can_skip;
    public float automatic_time;

    /// <summary>How long the page runs before it may move on by itself; the window recomputes it.</summary>
    public float calculate_time;
    public string bg_anima = "";
    public int plan_id;
    public float comment_show_time;
    public float comment_delay_time;

    /// <summary>Refills the model from the row; without a row it keeps the page it had.</summary>
    public void UpdateData(int tdId)
    {
        var row = DatasManager.Instance.GetData<TD_Story>(tdId);
        // Leaves before the first assignment, so the earlier page stays whole, id included; the
        // caller gets no result and can only compare id with the one it asked for.
        if (row == null)
        {
            EngineLog.Error("TD_Story is null, id is " + tdId.ToString(CultureInfo.InvariantCulture));
            return;
        }

        (id, tdStory, sever_id, active_id, story_type) = (row.id, row, row.sever_id, row.active_id, (StoryType)row.story_type);
        (section_id, task_id, trigger_type, trigger_value) = (row.section_id, row.task_id, (TriggerType)row.trigger_type, row.trigger_value);
        (role_name_left, role_name_right) = (row.role_name_left ?? "", row.role_name_right ?? "");
        PaintLeft = new PaintData(row.painting_path_left, row.painting_start_left, row.painting_end_left, row.painting_birth_left ?? "",
            row.painting_show_left ?? "", row.painting_layer_left, Flipped(row, LeftSlot));
        PaintCenter = new PaintData(row.painting_path_center, row.painting_start_center, row.painting_end_center,
            row.painting_birth_center ?? "", row.painting_show_center ?? "", row.painting_layer_center, Flipped(row, CenterSlot));
        PaintRight = new PaintData(row.painting_path_right, row.painting_start_right, row.painting_end_right, row.painting_birth_right ?? "",
            row.painting_show_right ?? "", row.painting_layer_right, Flipped(row, RightSlot));
        bgType = (BgAnima)row.bg_show;
        // Reads bgType, so it has to follow the line that sets it. A prefab keeps the row's path
        // as it is, while a picture "a" becomes "UI/Background/a"; no path gives "" for both.
        bgPath = string.IsNullOrEmpty(row.bg_path) ? "" : bgType == BgAnima.Prefab ? row.bg_path : BackgroundFolder + row.bg_path;
        screen_type = (ScreenEffectType)row.effect_jump;
        // Ids and texts are paired by position, and the ids decide the count: with three ids and
        // two texts, the third option is still made, from an empty text key.
        options = [.. row.options_id.Select((optionId, i) => new StoryOption(optionId, Language.GetStr(i < row.options_text.Count ? row.options_text[i] : "")))];
        nextId = row.next_id;
        (comment_type, comment_show_type) = ((CommentType)row.comment_type, (CommentShowType)row.comment_show_type);
        // Translation comes first, because the {0} for the nickname is looked for in the
        // translated text.
        comment = string.IsNullOrEmpty(row.comment) ? "" : WithNickname(Language.GetStr(row.comment));
        (video_path, audio_path, timeline_path) = (row.video_path ?? "", row.audio_path, row.timeline_path ?? "");
        (can_skip, automatic_time, calculate_time) = (row.can_skip, row.automatic_time, row.automatic_time);
        (bg_anima, plan_id) = (row.bg_anima ?? "", row.plan_id);
        // Raises short times and keeps longer ones: 0.4 becomes 1, 2.5 stays 2.5. For a
        // line-by-line page this is the time of the whole text, so four lines at 1 second get 0.25
        // each.
        comment_show_time = Math.Max(row.comment_show_time, MinShowTime);
        comment_delay_time = Math.Max(row.comment_delay_time, MinShowTime);
    }

    /// <summary>A text with the player's nickname as {0}. A text whose braces are not a placeholder is shown as written.</summary>
    public static string WithNickname(string text)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, GameDataMgr.Instance.LordData.Nick);
        }
        catch (FormatException)
        {
            // Reached by a stray brace or by a placeholder above {0}, since only one argument is
            // passed; the nickname is then left out of the whole text.
            return text;
        }
    }

    /// <summary>
    /// A list too short for the slot means not flipped, as does a value other than 1: with two
    /// entries, the right slot, 2, gives false.
    /// </summary>
    private static bool Flipped(TD_Story row, int slot) => slot < row.painting_rollback.Count && row.painting_rollback[slot] == 1;
}
