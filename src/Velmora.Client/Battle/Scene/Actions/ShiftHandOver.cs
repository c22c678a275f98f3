namespace Velmora.Client.Battle;

/// <summary>What a unit's old figure gives to its new one when it shifts or shifts back: its bar and its buffs' effects.</summary>
public static class ShiftHandOver
{
    /// <summary>The new figure takes the old one's bar, so that the bar itself never changes; only its anchor and look do.</summary>
    public static void HpBar(BattleEntity from, BattleEntity to, bool normalLook)
    {
        if (to.hpBar != from.hpBar)
            to.DestroyHpbar();
        to.hpBar = from.hpBar;
        from.hpBar = null;
        to.hpBar?.Rebind(to);
        to.hpBar?.SetHpImg(normalLook);
    }

    /// <summary>The buffs' effects move to the hang points of the same names on the new figure.</summary>
    public static void BuffEffects(BattleEntity from, BattleEntity to)
    {
        foreach (var (group, effect) in from.buffEfts)
        {
            to.buffEfts[group] = effect;
            if (effect == null)
                continue;
            var hang = effect.Transform.Parent is { } parent ? to.Model.GetHang(parent.Name) : null;
            effect.Transform.SetParent(hang != null ? hang : to.transform, keepWorldPose: false);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalRotation = Quaternion.Identity;
        }

        from.buffEfts.Clear();
    }

    /// <summary>
    /// The start every shift shares: the close-up, the bars hidden, and the unit's shifted figure made, hidden, with the old
    /// one's HP and MP. The HUD hears of the shift at once.
    /// </summary>
    public static BattleEntity Begin(SkillBaseAction action, BattleEntity source, Action<BattleEntity> built)
    {
        var controller = BattleController.Instance;
        action.highLight(true);
        controller.ShowHpBar(false);
        var shifted = controller.CreateEntity(source._unitData, true, built);
        controller.ReplaceInSide(source, shifted);
        shifted.go.SetActive(false);
        shifted.currentHp = source.currentHp;
        shifted.currentMp = source.currentMp;
        ShiftedEvt.Get().Reset(true).Trigger(source.id);
        return shifted;
    }
}
