using Velmora.Client.Cards;

namespace Velmora.Client.Battle;

// Holding a unit's button tells its MP skill; letting go closes the pop-up again.
public sealed partial class BattleUI
{
    /// <summary>The pop layer, loaded at once and without the dark backdrop: the fight stays in view beneath.</summary>
    private const EUIOptions SkillDetailOptions = EUIOptions.Layer_Pop | EUIOptions.Sync | EUIOptions.PopNoBlack;

    /// <summary>The battle passes no break level: every skill a unit fights with is unlocked.</summary>
    private const int NoLock = 0;

    public void OnLongPressAvatar(SkillBtnItem button)
    {
        if (!BattleController.GetBattleEntity(button.entityID, out var entity) || entity == null || entity.isDead)
            return;
        if (entity._unitData.mpSkill is not { } skill)
            return;
        UIManager.Instance.ShowUI<SkillDetail>(SkillDetail.WindowName, SkillDetailOptions,
            window => window.Init(skill.id, skill.level, NoLock));
    }

    public void OnLongPressEnd() => SkillDetail.Hide();

    private void BindLongPress(SkillBtnItem button)
    {
        button.btn.onLongPress.AddListener(() => OnLongPressAvatar(button));
        button.btn.onLongPressEnd.AddListener(OnLongPressEnd);
    }
}
