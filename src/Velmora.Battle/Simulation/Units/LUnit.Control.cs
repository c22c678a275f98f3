namespace Velmora.Battle.Simulation;

// The states that keep a unit from attacking or casting. The counters count buff groups.
public sealed partial class LUnit
{
    public int disarm;
    public LUnit? tauntTarget;

    public int frozen { get; set => SetControl(ref field, value); }
    public int dizzing { get; set => SetControl(ref field, value); }
    public int silent { get; set => SetControl(ref field, value); }
    public bool IsTaunted { get; set => SetControl(ref field, value); }
    public bool isDead { get; set => SetControl(ref field, value); }

    public bool canAttack => dizzing <= 0 && frozen <= 0 && disarm < 1;

    public bool canSkill
    {
        get;
        private set
        {
            if (field == value)
                return;

            // Freed defenders wait for the check after the action; the player's buttons light up at once.
            field = value;
            if (teamFaction == TeamFaction.ATTACK || !value)
                CheckSkill();
            ActionDataEvent.Get().Skillable(value, id).Trigger();
        }
    } = true;

    private void SetControl<T>(ref T state, T value)
    {
        state = value;
        UpdateCanSkill();
    }

    private void UpdateCanSkill() => canSkill = silent <= 0 && dizzing <= 0 && frozen <= 0 && !isDead && !IsTaunted;

    /// <summary>Applies or lifts the control state of a buff's group, when the group's first buff comes or its last one goes.</summary>
    private void SwitchControl(Buff buff, bool on)
    {
        int step = on ? 1 : -1;
        switch (buff.type)
        {
            case BuffType.Dizzy:
                dizzing += step;
                break;
            case BuffType.Ice:
                frozen += step;
                break;
            case BuffType.Silent:
                silent += step;
                break;
            case BuffType.Disarm:
                disarm += step;
                break;
            case BuffType.Taunt:
                IsTaunted = on;
                tauntTarget = on ? buff.from : null;
                break;
        }
    }
}
