namespace Velmora.Client.Battle;

/// <summary>The animation motions of a battle unit, as triggers of its battle controller.</summary>
public sealed class BattleAction : EntityActionComponent
{
    private const int FloatDamage = 4;

    /// <summary>How long the back motion lasts at speed 1.</summary>
    public float backTime = 0.6f;

    public bool IsReady => ani != null;

    public void actionAttack() => Trigger("Attack");

    public void actionCharge() => Trigger("Charge");

    public void actionRun(bool run) => ani?.SetBool("Run", run);

    public void actionBack() => Trigger("Back");

    public void actionDead() => Trigger("Dead");

    public void actionSkill() => Trigger("Skill");

    public void actionBuff() => Trigger("Buff");

    public void shiftJump() => Trigger("Shift");

    public void ActionShiftAAR() => Trigger("ShiftBack");

    public void ActionEnter() => Trigger("Enter");

    /// <summary>A frozen unit takes no damage motion, not even later.</summary>
    public void actionDamage(int index, bool isEnd)
    {
        if (ani == null || IsFrozen)
            return;
        ani.SetInt("DamageType", index);
        ani.SetTrigger("Damage");
        if (index == FloatDamage && isEnd)
            ani.SetTrigger("Float2Idle");
    }

    /// <summary>A frozen unit stands still in whatever pose it had.</summary>
    public void ActionFrozen(bool frozen) => SetSpeed(frozen ? 0 : 1);

    public void ActionDizzy(bool dizzy) => ani?.SetBool("Dizzy", dizzy);

    public void SetSpeed(float speed)
    {
        if (ani != null)
            ani.Speed = speed;
    }

    /// <summary>Whether the unit is still reeling from a blow; a skill waits for its targets to stand again.</summary>
    public bool IsInDamage
    {
        get
        {
            if (ani == null)
                return false;
            var current = ani.CurrentState();
            return current.Is("Damage") || current.Is("HeavyDamage") || current.Is("FloatDamage");
        }
    }

    public bool IsFrozen => ani != null && ani.Speed == 0;

    private void Trigger(string name) => ani?.SetTrigger(name);
}
