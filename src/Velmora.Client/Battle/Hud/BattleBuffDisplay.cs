using System.Collections;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// The panel shown while the player holds a finger on a unit: its name and every buff it carries, with what it does and the rounds
/// left; one column, or two when the list is too long, beside the unit and towards the middle of the screen.
/// </summary>
public sealed class BattleBuffDisplay : SceneBehaviour
{
    /// <summary>Far off the screen, until the layout has measured the entries.</summary>
    private const float OutOfSight = -5000;

    /// <summary>Between the unit and the panel, in canvas units.</summary>
    private const float FromUnit = 20;

    private const string EntryPicture = "content/Image";

    public SceneObject entry = null!;
    public UIRect content1 = null!;
    public UIRect content2 = null!;
    public SceneObject panel2 = null!;
    public Text name1 = null!;
    public Text name2 = null!;

    private UIRect rect = null!;
    private LayoutElement layoutElement = null!;
    private RowLayout row = null!;

    public void Show(BattleEntity entity)
    {
        rect.LocalPosition = rect.LocalPosition with { X = OutOfSight };
        string name = entity._unitData.DisplayName();
        string state = Language.GetStr("buff_desc_state");
        name1.Value = name + " " + state + "(1/1)";
        name2.Value = name + " " + state + "(1/2)";
        while (content2.ChildCount > 0)
            content2.GetChild(0).SetParent(content1, false);

        int index = 0;
        foreach (var (group, rounds) in entity.buffTimes)
        {
            if (DatasManager.Instance.GetData<TD_BuffGroup>(group) is not { icon.Length: > 0 } row)
                continue;
            var line = index < content1.ChildCount ? content1.GetChild(index).SceneObject : UIManager.AddChild(content1.SceneObject, entry);
            if (line == null)
                continue;
            line.SetActive(true);
            if (line.Transform.Find(EntryPicture)?.SceneObject.GetComponent<Image>() is { } picture)
                UIHelper.SetImg(row.icon, picture);
            if (line.GetComponentInChildren<Text>() is { } words)
                words.Value = Language.GetStr(row.buff_desc) + (rounds >= 1 ? Language.Format("buff_desc_0", rounds) : "");
            index++;
        }

        if (index == 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        for (int hidden = index; hidden < content1.ChildCount; hidden++)
            content1.GetChild(hidden).SceneObject.SetActive(false);
        StopAllRoutines();
        StartRoutine(LayOut(entity));
    }

    protected override void OnCreate()
    {
        rect = (UIRect)Transform;
        layoutElement = content1.SceneObject.GetComponent<LayoutElement>()!;
        row = SceneObject.GetComponent<RowLayout>()!;
        entry.SetActive(false);
    }

    // The entries have their heights once the layout has run over them, at the end of the frame they were filled in.
    private IEnumerator LayOut(BattleEntity entity)
    {
        yield return Wait.EndOfFrame;
        float column = layoutElement.MinHeight;
        bool twoColumns = content1.Size.Y > column;
        layoutElement.Enabled = twoColumns;
        panel2.SetActive(twoColumns);
        if (twoColumns)
            SplitColumns(column);

        bool attacker = entity.teamFaction == TeamFaction.ATTACK;
        row.ChildAlignment = attacker ? Alignment.TopLeft : Alignment.TopRight;
        float x = UIManager.Instance.WorldPositionToCanvasUILocalPosition(entity.Position).X;
        float offset = rect.Size.X * 0.5f + FromUnit;
        rect.LocalPosition = rect.LocalPosition with { X = attacker ? x + offset : x - offset };
    }

    /// <summary>The first column takes entries while they fit, the second the next ones that fit; the rest stay hidden.</summary>
    private void SplitColumns(float column)
    {
        float spacing = content1.SceneObject.GetComponent<ColumnLayout>()?.Spacing ?? 0;
        float sum = 0;
        bool second = false;
        for (int i = 0; i < content1.ChildCount;)
        {
            var child = (UIRect)content1.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                i++;
                continue;
            }

            float height = child.Size.Y;
            if (sum + height > column)
            {
                if (second)
                {
                    child.SceneObject.SetActive(false);
                    i++;
                    continue;
                }

                (sum, second) = (0, true);
                continue;
            }

            sum += height + spacing;
            if (second)
                child.SetParent(content2, false);
            else
                i++;
        }
    }
}
