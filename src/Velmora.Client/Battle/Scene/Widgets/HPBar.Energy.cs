/*
 * Sets the number of pips from the skill's cooldown when init binds a unit, then recolours them on
 * each cooldown event sent to that unit's id.
 */
namespace Velmora.Client.Battle;

// A unit that will burst shows its fuse as pips that light up as the fuse burns down.
public sealed partial class HPBar
{
    private const int SelfDestructSkill = 9;
    private static readonly Color PipLit = Color.Parse("#F2B84B");
    private static readonly Color PipDark = Color.Parse("#262B4F");

    public SceneObject? energy;
    public List<Image> energys = [];

    private void InitEnergy(BattleEntity entity)
    {
        // No such skill, or no table row for it, gives 0 and hides the pips.
        int pips = entity._unitData.zibaoSkill is { } fuse ? DatasManager.Instance.GetData<TD_Skill>(fuse.id)?.cd ?? 0 : 0;
        energy?.SetActive(pips > 0);
        for (int i = 0; i < energys.Count; i++)
        {
            energys[i].SceneObject.SetActive(i < pips);
            energys[i].Color = PipDark;
        }
    }

    private void OnCoolDown(SkillCDEvt evt)
    {
        if (evt.skillType != SelfDestructSkill)
            return;
        // With max 3 and left 1, pips 0 and 1 light.
        for (int i = 0; i < energys.Count; i++)
            energys[i].Color = i < evt.max - evt.left ? PipLit : PipDark;
    }
}
