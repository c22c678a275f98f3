/*
 * Turns the fields a developer fills in into a StoryData, plays it in the story window and appends
 * it to a file. ShowStory builds the page and keeps it in data; SavePaintData writes that page, so
 * a page has to be played first. GetStoryStr takes some columns from the page and others, the
 * portraits among them, from the fields as they stand when saving, so a page edited after playing
 * should be played again before it is saved.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Client.Debug.Story;

/// <summary>
/// A story page written by hand: the developer fills the fields, plays the page in the story player, and appends it as one line of
/// comma-separated values to a scratch file in the persistent folder.
/// </summary>
public sealed class StoryInspector : SceneBehaviour, IDevCommands
{
    public const string FolderName = "StoryDrafts";
    public const string FileName = "story-drafts-do-not-commit.csv";
    private const string StoryWindow = "StoryUI";
    private const string PopLayer = "Pop";

    public bool 是否读取Language = true;
    public int id;
    public int 章节序号;
    public int 活动序号;
    public int 服务器序号;
    public int 大步骤;
    public int 小步骤;
    public 剧情类型 剧情类型;
    public int 关卡id;
    public int 任务id;
    public 触发条件枚举 触发条件枚举;
    public int 条件参数;
    public string 左侧名字 = "";
    public string 右侧名字 = "";

    [NotSaved]
    public Role roleLeft = new(), roleCenter = new(), roleRight = new();

    public Texture? 背景;
    public 背景更替效果 背景更替效果;
    public 背景动画 背景动画;
    public string timeline地址路径 = "";
    public 跳转效果类型 跳转效果类型;
    public string[] 选项文字 = [];
    public int[] 选项跳转 = [];
    public int nextId;
    public 正文类型 正文类型;
    public int 是否可跳过对话;
    public string 正文 = "";
    public 文字显示形式 文字显示形式;
    public string 视频 = "";
    public List<int> 声音 = [];
    public int 剧情对应方案号;
    public float 自动进入下一页时间;
    public float 文字显显时间;

    /// <summary>
    /// Set by ShowStory and read by SavePaintData; null until a page has been played.
    /// </summary>
    [NotSaved]
    public StoryData? data;

    [NotSaved]
    public SceneObject? storyUI;

    public static string OutputPath => Path.Combine(AppConst.PersistentDataPath, FolderName, FileName);

    public IEnumerable<(string Name, Action Run)> Commands => [("ShowStory", ShowStory), ("SavePaintData", SavePaintData)];

    /// <summary>The story player needs the tables and texts; a test scene opened in a running game finds them loaded.</summary>
    protected override void OnFirstFrame()
    {
        // One known text key stands for all the data: if it is found, nothing is loaded again.
        // Otherwise the tables are loaded first and the texts after them.
        if (!Language.CheckKey("common_ok"))
        {
            DatasManager.Instance.LoadAllDatas(() => { });
            Language.InitByTD();
        }
    }

    public void ShowStory()
    {
        // The kinds are cast by number, while the background animation is passed by name. With
        // 是否读取Language set, 正文 is taken as a text key and looked up; otherwise it is shown as
        // typed.
        data = new StoryData
        {
            id = id,
            sever_id = 服务器序号,
            active_id = 活动序号,
            story_type = (StoryType)(int)剧情类型,
            section_id = 关卡id,
            task_id = 任务id,
            trigger_type = (TriggerType)(int)触发条件枚举,
            trigger_value = 条件参数,
            role_name_left = 左侧名字,
            role_name_right = 右侧名字,
            PaintLeft = GetPaint(roleLeft),
            PaintCenter = GetPaint(roleCenter),
            PaintRight = GetPaint(roleRight),
            bgPath = 背景 != null ? StoryData.BackgroundFolder + 背景.Name : "",
            bgType = (BgAnima)(int)背景更替效果,
            screen_type = (ScreenEffectType)(int)跳转效果类型,
            options = GetOption(选项文字, 选项跳转),
            nextId = nextId,
            comment_type = (CommentType)(int)正文类型,
            comment = 是否读取Language ? Language.GetStr(正文) : 正文,
            comment_show_type = (CommentShowType)(int)文字显示形式,
            audio_path = [.. 声音],
            timeline_path = timeline地址路径,
            can_skip = 是否可跳过对话,
            automatic_time = 自动进入下一页时间,
            bg_anima = 背景动画.ToString(),
            plan_id = 剧情对应方案号,
            comment_show_time = 文字显显时间,
        };

        // The window found is kept for later plays and looked for again only when it is gone.
        if (storyUI == null)
            storyUI = FindStoryWindow();
        if (storyUI == null)
            return;
        // The layer is switched on as well, since a window under an inactive parent would stay
        // hidden.
        storyUI.Transform.Parent?.SceneObject.SetActive(true);
        storyUI.SetActive(true);
        storyUI.GetComponent<StoryUI>()?.BeginByData(data);
    }

    public void SavePaintData()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(OutputPath)!);
        // Each save adds a line and keeps the earlier ones; the encoding is UTF-8 without a byte
        // order mark.
        File.AppendAllText(OutputPath, GetStoryStr(data) + "\n", new UTF8Encoding(false));
    }

    /// <summary>
    /// The colours go through GetColor: 5 and 10 give a grey of 0.5 with full alpha. Only a flag of
    /// exactly 1 turns the portrait round.
    /// </summary>
    public static PaintData GetPaint(Role role) => new(role.立绘文件?.Name)
    {
        paint_asset = role.立绘文件,
        isNull = false,
        birth_anima = role.立绘出场形式.ToString(),
        show_anima = role.立绘静态显示形式.ToString(),
        start_color = GetColor(role.立绘初始颜色_1, role.立绘初始颜色_2),
        finish_color = GetColor(role.立绘最终颜色_1, role.立绘最终颜色_2),
        rollback = role.立绘是否反转 == 1,
        layer = (int)role.立绘显示层级,
    };

    /// <summary>White for two zeros; otherwise a grey level and an alpha in tenths.</summary>
    public static Color GetColor(int color1, int color2) =>
        color1 == 0 && color2 == 0 ? Color.White : new Color(color1 * 0.1f, color1 * 0.1f, color1 * 0.1f, color2 * 0.1f);

    /// <summary>One choice per text, with the target at the same place; a text without a target goes to page 0.</summary>
    public static StoryOption[] GetOption(string[]? strs, int[]? ids) =>
        [.. (strs ?? []).Select((text, index) => new StoryOption(ids is not null && index < ids.Length ? ids[index] : 0, text))];

    /// <summary>The page as fifty values, each followed by a comma, written as they are; before any page was played, nothing.</summary>
    public string GetStoryStr(StoryData? page)
    {
        if (page == null)
        {
            EngineLog.Error("Play a page first");
            return "";
        }

        // The order of the calls is the order of the columns: 15 values, then 6 for each of the 3
        // portraits, then 17 more, which makes 50. A value without content is still written as
        // empty, so the later ones keep their places.
        var line = new StringBuilder();
        AddStr(line, page.id);
        AddStr(line, "Remark");
        AddStr(line, "");
        AddStr(line, page.active_id);
        AddStr(line, page.sever_id);
        AddStr(line, "");
        AddStr(line, "");
        AddStr(line, (int)page.story_type);
        AddStr(line, page.section_id);
        AddStr(line, page.task_id);
        AddStr(line, (int)page.trigger_type);
        AddStr(line, page.trigger_value);
        AddStr(line, page.role_name_left);
        AddStr(line, page.role_name_right);
        // The three flags share one column and are parted by semicolons, as the comma ends a
        // column: "0;1;0" turns only the middle portrait.
        AddStr(line, string.Join(';', roleLeft.立绘是否反转, roleCenter.立绘是否反转, roleRight.立绘是否反转));
        foreach (var role in new[] { roleLeft, roleCenter, roleRight })
        {
            AddStr(line, role.立绘文件?.Name ?? "");
            AddStr(line, $"{role.立绘初始颜色_1};{role.立绘初始颜色_2}");
            AddStr(line, $"{role.立绘最终颜色_1};{role.立绘最终颜色_2}");
            // The two animations are written by member name, but the layer below as a number, so a
            // layer of None gives -1.
            AddStr(line, role.立绘出场形式);
            AddStr(line, role.立绘静态显示形式);
            AddStr(line, (int)role.立绘显示层级);
        }
        // The bare name, without the folder that bgPath carries.
        AddStr(line, 背景 != null ? 背景.Name : "");
        AddStr(line, (int)page.bgType);
        AddStr(line, page.bg_anima);
        AddStr(line, page.timeline_path);
        AddStr(line, (int)跳转效果类型);
        AddStr(line, string.Join(';', 选项文字));
        AddStr(line, string.Join(';', 选项跳转));
        AddStr(line, nextId);
        AddStr(line, (int)正文类型);
        AddStr(line, 是否可跳过对话);
        // The field as typed: with a text key this writes the key, where page.comment holds the
        // text looked up.
        AddStr(line, 正文);
        AddStr(line, (int)文字显示形式);
        // Taken from the field, because ShowStory puts no video into the page.
        AddStr(line, 视频);
        AddStr(line, string.Join(';', 声音));
        AddStr(line, 剧情对应方案号);
        AddStr(line, 自动进入下一页时间);
        AddStr(line, 文字显显时间);
        return line.ToString();
    }

    /// <summary>
    /// The invariant culture writes 1.5 with a point; a decimal comma would split it into two
    /// columns. Null gives an empty value and its comma.
    /// </summary>
    public static string AddStr(object? b) => Convert.ToString(b, CultureInfo.InvariantCulture) + ",";

    private static void AddStr(StringBuilder line, object? value) => line.Append(AddStr(value));

    private static SceneObject? FindStoryWindow()
    {
        // A window already standing in the layer is used again. Otherwise it is opened
        // synchronously, so that GetWnd can find it at once; if it cannot, the result is null and
        // ShowStory stops.
        if (SceneObject.Find(PopLayer)?.Transform.Find(StoryWindow) is { } found)
            return found.SceneObject;
        UIManager.Instance.ShowUI(StoryWindow, EUIOptions.Layer_Pop | EUIOptions.Sync, EShowEffect.None);
        return UIManager.Instance.GetWnd(StoryWindow)?.SceneObject;
    }
}
