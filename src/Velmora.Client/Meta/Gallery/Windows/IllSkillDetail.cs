/*
 * Pages through a list of skill ids handed to Show, which opens the window and passes the list and
 * a starting place to Init. ShowSkill does the drawing and is the one place that moves index;
 * OnLeft and OnRight only ask it for a neighbour. The level is the same for every skill, read from
 * the game settings, and picks the row that fills in the description.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>A keeper's skills one after another, each as it reads at the highest skill level.</summary>
public sealed class IllSkillDetail : UIBaseWindow
{
    public const string WindowName = "Illustrate/IllSkillDetail";
    private const string LevelLimitKey = "skill_level_limit";
    private const int LevelStride = 100;

    public Button close = null!, left = null!, right = null!, ok2 = null!;
    public Image mIcon = null!;
    public Text mName = null!, mDesc = null!, mLvl = null!;

    public int index { get; private set; }

    public List<int> skills { get; private set; } = [];

    public static void Show(List<int> skills, int index) =>
        UIManager.Instance.ShowUI<IllSkillDetail>(WindowName, EUIOptions.Layer_Pop, window => window.Init(skills, index));

    public void Init(List<int> skills, int index)
    {
        this.skills = skills;
        ShowSkill(index);
    }

    /// <summary>
    /// A place outside the list is ignored, so the skill on show and index stay as they were.
    /// </summary>
    public void ShowSkill(int i)
    {
        if (i < 0 || i >= skills.Count)
            return;

        index = i;
        left.Interactable = i > 0;
        right.Interactable = i < skills.Count - 1;
        int level = GameSet.Instance.GetData(LevelLimitKey)?.v_int ?? 1;
        var skill = DatasManager.Instance.GetData<TD_Skill>(skills[i]);
        // Level rows are keyed by skill id times 100 plus level: skill 1203 at level 10 reads row
        // 120310.
        var levelRow = DatasManager.Instance.GetData<TD_Skilllevel>(skills[i] * LevelStride + level);
        UIHelper.SetImg(skill?.skill_icon, mIcon);
        mName.Value = Language.GetStr(skill?.skill_name);
        mLvl.Value = LevelText.Of(level);
        string desc = Language.GetStr(skill?.skill_desc);
        // The description is a format string filled from desc_; without values it is shown raw,
        // since formatting it with none would throw on a placeholder.
        mDesc.Value = levelRow is { desc_.Count: > 0 } ? string.Format(CultureInfo.InvariantCulture, desc, [.. levelRow.desc_]) : desc;
    }

    public void OnLeft() => ShowSkill(index - 1);

    public void OnRight() => ShowSkill(index + 1);

    public void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        Model = EShowMode.Modal;
        Depth = EPanelDepth.Normal_Float;
        ok2.OnClick.AddListener(OnClose);
        left.OnClick.AddListener(OnLeft);
        right.OnClick.AddListener(OnRight);
    }
}
