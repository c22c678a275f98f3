/*
 * Turns the simulation's change records into what the player sees and hears. Apply takes one
 * record at a time and picks by its type: it changes the unit's figure, raises a number over it,
 * or passes the change on as an event or to the fight's window. Damage and death take longer paths
 * of their own, which also read currentAction, so a record has to be applied while the action it
 * belongs to is still the current one. Figures are found by id in units, and which field holds
 * that id, source or target, depends on the record's type.
 */
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// What each change record of the simulation shows.
public sealed partial class BattleController
{
    private const int CritReaction = 0;
    private const int PlainReaction = 1;

    /// <summary>
    /// A case whose "when" guard fails matches nothing further down, so a record for a unit without
    /// a figure is dropped silently; only Buff reports it.
    /// </summary>
    private void Apply(ActionDataEvent record)
    {
        switch (record.type)
        {
            case BLDataType.Damage:
                ShowDamage(record);
                break;
            case BLDataType.Treat when Unit(record.target) is { } healed:
                AddBattleNum(NumType.Treat, healed.hitPosition, healed.id, false, false, (int)record.floatArg1);
                break;
            case BLDataType.Mp when Unit(record.target) is { } unit:
                unit.currentMp = (int)record.floatArg1;
                break;
            case BLDataType.Hp when Unit(record.target) is { } unit:
                unit.currentHp = (long)record.floatArg1;
                break;
            case BLDataType.Buff:
                if (Unit(record.source) is not { } buffed)
                {
                    // A fallen unit loses its buffs after its death has been shown; only a unit never seen is a fault.
                    if (!fallen.Contains(record.source))
                        Log.Game.Error("buff No unit" + record.source);
                }
                else if (record.boolArg1)
                    buffed.AddBuff(record.intArg1);
                else
                    buffed.RemoveBuff(record.intArg1);
                break;
            case BLDataType.BuffGroupTime when Unit(record.source) is { } unit:
                unit.UpdateBuffTime(record.intArg1, record.intArg2);
                break;
            case BLDataType.BuffGroupLayer when Unit(record.source) is { } unit:
                unit.hpBar?.UpdateBuffLayer(record.intArg1, record.intArg2);
                break;
            case BLDataType.Miss when Unit(record.target) is { } missed:
                AddBattleNum(NumType.Miss, missed.hitPosition, missed.id, false, false, 0);
                break;
            case BLDataType.Die:
                ShowDeath(record);
                break;
            // Raised under the unit's id with no lookup, so listeners hear of it even when units
            // holds no figure for that id.
            case BLDataType.ShiftReady:
                ShiftReady.Get().Reset().Trigger(record.source);
                break;
            case BLDataType.BattleRound:
                BattleRoundEvt.Get().Reset(record.intArg1).Trigger();
                break;
            case BLDataType.SpawnUnit when record.objArg1 is BattleRole role:
                CreateEntity(role, false, null);
                break;
            case BLDataType.ZiBaoTime:
                ZiBaoBuffEvt.Get().Reset().Trigger(record.source);
                break;
            case BLDataType.UnActedCount:
                UnActedCountEvt.Get().Reset(record.intArg1).Trigger();
                break;
            case BLDataType.Wave:
                BattleWaveEvt.Get().Reset(record.intArg1).Trigger();
                break;
            case BLDataType.SkillState:
                SkillStateEvt.Get().Reset(record.intArg1, record.intArg2).Trigger(record.source);
                break;
            case BLDataType.SkillCD:
                SkillCDEvt.Get().Reset(record.intArg1, (int)record.floatArg1, record.intArg2).Trigger(record.source);
                break;
            // If GetWnd gives null the record is lost, as nothing here keeps it for later.
            case BLDataType.AddComboUnit:
                UIManager.Instance.GetWnd<BattleUI>("BattleUI")?.AddComboUnit(record.source, record.boolArg1);
                break;
            case BLDataType.AddEffect when Unit(record.source) is { } unit:
                unit.AddEffect(record.intArg1, LayerDefine.DefaultLayer);
                break;
        }
    }

    /// <summary>Units whose death has been shown this battle.</summary>
    private readonly HashSet<int> fallen = [];

    /// <summary>
    /// Gives null for an id that has no figure; callers must check before use.
    /// </summary>
    private BattleEntity? Unit(int id) => units.GetValueOrDefault(id);

    /// <summary>
    /// Without a target nothing is shown and totalDamge does not grow. Without a source only the
    /// hit effect and its sound are left out.
    /// </summary>
    private void ShowDamage(ActionDataEvent record)
    {
        if (Unit(record.target) is not { } target)
            return;
        bool crit = record.boolArg1;
        var source = Unit(record.source);
        if (record.damageType == DamageType.Attack)
        {
            if (source?.skinData is { hit_eft: not 0 } skin)
                target.AddEffect(skin.hit_eft, LayerDefine.DefaultLayer);
            target.ActionDamage(crit ? CritReaction : PlainReaction, false);
            if (source?.skinData is { attacthit_sound_id: not 0 } hitSound)
                SoundManager.Instance.PlaySound(hitSound.attacthit_sound_id);
        }
        else if (record.damageType == DamageType.Buff)
        {
            // A buff's damage takes the plain reaction even when crit is set; the number and the
            // shake still follow crit.
            target.ActionDamage(PlainReaction, false);
        }

        // A critical blow and the blows of an ultimate or a combo shake the camera; plain ones only flash and knock back.
        BattleCameraCtrl.instance?.Shake(crit || currentAction is MPSkillBase or ComboAction);
        // The cast drops the fraction, so 12.9 is shown, and added to totalDamge, as 12.
        int value = (int)record.floatArg1;
        AddBattleNum(NumType.Damage, target.hitPosition, target.id, crit, record.intArg1 > 0, value);
        totalDamge += value;
    }

    private void ShowDeath(ActionDataEvent record)
    {
        // A second death record for the same unit ends here, so it can neither replay the death
        // nor change lastDieEntity.
        if (Unit(record.source) is not { } dead || dead.isDead)
            return;
        if (record.boolArg1)
            lastDieEntity = dead;
        dead.isDead = true;
        // An unfinished skill that has the unit among its targets is left to show the death
        // itself. With targets 7 and 9, the death of 7 plays nothing here, while that of 5 calls
        // ActionDie at once; so does any death under a ReincarnationAction or a finished skill.
        bool shownByAction = currentAction is SkillBaseAction skill and not ReincarnationAction && skill.targets.Contains(dead)
            && !skill.isFinish;
        if (!shownByAction)
            dead.ActionDie(false);
    }
}
