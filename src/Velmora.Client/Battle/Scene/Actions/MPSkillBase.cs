using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// A skill played to a schedule from the moment its caster is ready: the cut-in, the cast motion and effect, then its hits
/// one after another, each with the strike effect on the targets.
/// </summary>
public abstract class MPSkillBase : SkillBaseAction
{
    private const float FirstHit = 0.55f;
    private const float BetweenHits = 0.4f;
    private const string CutInPath = "Effect/Prefab/UI/FXUP_Base_001@B_Closeup_002_Cutin";

    /// <summary>How long the close-up holds the stage before the caster moves.</summary>
    private const float CutInHold = 0.85f;

    private float nextHit;
    private float holding = -1;

    /// <summary>Whether the caster is in place and the schedule runs.</summary>
    protected bool Casting => skillTimer >= 0;

    public override void OnStart()
    {
        base.OnStart();
        if (source == null)
        {
            OnEnd();
            return;
        }

        if (!ShowsCutIn)
        {
            Prepare();
            return;
        }

        Controller.playSkillCutIn(source, source.teamFaction);
        holding = CutInHold;
    }

    public override void processAction()
    {
        base.processAction();
        if (holding > 0 && !mEnd)
        {
            holding -= Clock.DeltaTime;
            if (holding <= 0)
                Prepare();
            return;
        }

        if (mEnd || !Casting)
            return;
        if (hits > 0 && skillTimer >= nextHit)
        {
            OnHit();
            foreach (var target in targets)
                PlayEffect(skillData.skill_effect2, target.hitPosition, target.Rotation);
            nextHit += BetweenHits;
        }
        else if (hits == 0 && hitEnd)
        {
            Finish();
        }
    }

    /// <summary>Only the player's side gets the cut-in, so that enemy skills do not hold up the fight.</summary>
    protected virtual bool ShowsCutIn => source!.teamFaction == Velmora.Battle.Simulation.TeamFaction.ATTACK;

    /// <summary>Gets the caster ready; <see cref="BeginCast"/> starts the schedule.</summary>
    protected virtual void Prepare() => BeginCast();

    protected void BeginCast()
    {
        if (mEnd || source == null)
            return;
        skillTimer = 0;
        nextHit = FirstHit;
        source.action.actionSkill();
        PlayEffect(skillData.skill_effect1, source.Position, source.Rotation, _ => { });
        if (skillData.active_audio != 0)
            soundID.Add(SoundManager.Instance.PlaySound(skillData.active_audio));
        if (hits == 0)
            (hited, hitWait) = (true, 0);
    }

    /// <summary>The hits are over; the caster may still have to go back.</summary>
    protected virtual void Finish() => OnEnd();

    internal static string CutIn => CutInPath;
}
