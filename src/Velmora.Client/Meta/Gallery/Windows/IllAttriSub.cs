/*
 * Fills the ratings chart and the row of skill icons for one keeper. Init does all the work each
 * time a keeper is shown: ChartPoints turns the ratings into corners for the chart, and the
 * keeper's skill slots become buttons. The skills list it gathers is shared with the allSkills
 * button, which opens them together, while an icon opens its own through ShowSkill.
 */
using System.Globalization;
namespace Velmora.Client.Meta;

/// <summary>A keeper's ratings as a four-pointed chart, and the skills, each opening the skill pop-up.</summary>
public sealed class IllAttriSub : IllSubBase
{
    private const float UnitsPerPoint = 1.27f;
    private const int SkillLevel = 1;
    private const int NoLockLevel = 0;

    public Button iconPrefab = null!, allSkills = null!;
    public ScrollView scrollRect = null!;
    public RoleAttr5D roleAttr = null!;

    // The card's skills in their order, for the book that shows each at its best.
    private readonly List<int> skills = [];

    public override void Init(TD_Illustrate data)
    {
        base.Init(data);
        roleAttr.SetVerts(ChartPoints(data.attribute_rating));
        skills.Clear();
        var list = scrollRect.Content!.Transform;
        // Walks from the end so that removing a child cannot shift the ones still to come.
        for (int i = list.ChildCount - 1; i >= 0; i--)
            list.GetChild(i).SceneObject.Destroy();
        foreach (string slot in DatasManager.Instance.GetData<TD_Role>(data.card_item_id)?.skills ?? [])
        {
            // The skill id is the second part of a slot: "1|2005" gives 2005. A slot without a
            // second part or with no number there gets neither an icon nor a place in skills.
            var parts = slot.Split('|');
            if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int skill))
                continue;
            skills.Add(skill);
            var icon = UIManager.AddChild(list.SceneObject, iconPrefab.SceneObject)!;
            icon.SetActive(true);
            var button = icon.GetComponent<Button>()!;
            UIHelper.SetImg(DatasManager.Instance.GetData<TD_Skill>(skill)?.skill_icon, button.SceneObject.GetComponent<Image>());
            button.OnClick.AddListener(() => ShowSkill(skill));
        }

        scrollRect.HorizontalPosition = 0;
        scrollRect.VerticalPosition = 1;
    }

    /// <summary>Top, right, bottom and left, from the first, fourth, second and third rating.</summary>
    public static List<Vector2> ChartPoints(IReadOnlyList<int> rating)
    {
        // A missing rating counts as 0, which puts its corner at the centre. Ratings of 100, 80,
        // 60 and 40 give a top of 127, a right of 50.8, a bottom of -101.6 and a left of -76.2.
        float R(int i) => i < rating.Count ? rating[i] * UnitsPerPoint : 0;
        return [new(0, R(0)), new(R(3), 0), new(0, -R(1)), new(-R(2), 0)];
    }

    public void ShowSkill(int index) =>
        UIManager.Instance.ShowUI<Cards.SkillDetail>(Cards.SkillDetail.WindowName, EUIOptions.Layer_Pop | EUIOptions.Sync | EUIOptions.PopNoBlack,
            window => window.Init(index, SkillLevel, NoLockLevel));

    protected override void OnCreate()
    {
        iconPrefab.SceneObject.SetActive(false);
        // The list is copied at the click, so the next Init can clear skills without emptying the
        // one already handed over.
        allSkills.OnClick.AddListener(() => IllSkillDetail.Show([.. skills], 0));
    }
}
