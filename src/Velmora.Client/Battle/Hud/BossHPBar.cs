using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// The boss's panel in the HUD: picture, name and level, and a bar of several layers, each of its own colour, with the layers
/// still to beat counted beside it.
/// </summary>
public sealed class BossHPBar : SceneBehaviour
{
    public Image bossAvatar = null!;
    public Text bossName = null!;
    public Text bossLevel = null!;
    public Text bossHpNum = null!;
    public Slider hpBar = null!;
    public Image hpFill = null!;
    public Image hpBack = null!;

    /// <summary>The colour of each layer from the first lost to the last, repeating.</summary>
    public List<Color> layerColors = [];

    private int layer = 1;
    private int bossID = -1;

    public void init(LUnit boss)
    {
        bossID = boss.id;
        var monster = DatasManager.Instance.GetData<TD_Monster>(boss.battleRole.cardID);
        layer = Math.Max(1, monster?.blood_num ?? 1);
        bossName.Value = Language.GetStr(monster?.name ?? boss.battleRole.nameStr);
        bossLevel.Value = LevelText.Of(boss.battleRole.level);
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(boss.battleRole.skinid)?.head_icon, bossAvatar);
        UpdateHp();
    }

    public void UpdateHp()
    {
        // Drawn from the boss as the stage shows it: the simulation deals an action's blows before they are played, so its figures
        // run ahead of the fight on screen, down to no layer left while the felling blow is still on its way.
        if (!BattleController.GetBattleEntity(bossID, out var boss) || boss.maxHp <= 0)
            return;

        float a = Math.Max(0, boss.currentHp) * (float)layer / boss.maxHp;
        int b = (int)MathF.Ceiling(a);
        bossHpNum.Value = "x" + UIHelper.FormatNum(b);
        if (b <= 0)
        {
            hpBar.Value = 0;
            hpBack.SceneObject.SetActive(false);
            return;
        }

        hpFill.Color = ColorOf(b - 1);
        hpBack.SceneObject.SetActive(b > 1);
        if (b > 1)
            hpBack.Color = ColorOf(b - 2);
        hpBar.Value = a + 1 - b;
    }

    protected override void OnFrame() => UpdateHp();

    private Color ColorOf(int index) => layerColors.Count == 0 ? Color.White : layerColors[index % layerColors.Count];
}
