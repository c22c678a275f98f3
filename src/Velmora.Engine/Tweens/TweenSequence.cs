/*
 * Lays steps end to end on one time line: Then and ThenWait append at the current Duration and
 * lengthen it. Show turns progress into a time and moves the steps already reached, in order, to
 * their own local time. When progress falls back, as on a repeat, the old round is played out
 * before the steps restart.
 */
namespace Velmora.Engine.Tweens;

/// <summary>Plays tweens, pauses and callbacks one after another. It runs forwards only: repeats restart it.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(float Start, Tween Tween)> steps = [];
    private float shownProgress;

    public TweenSequence(EngineObject? owner = null)
        : base(owner, 0)
    {
        Ease = Ease.Linear;
    }

    public TweenSequence Then(Tween step)
    {
        step.IsSequenced = true;
        step.IsKeptAlive = true;
        // The old Duration is the start: steps of 2 s and 1 s start at 0 and 2.
        steps.Add((Duration, step));
        Duration += step.TotalDuration;
        return this;
    }

    public TweenSequence Then(Action callback) => Then(Progress(Owner, 0, static _ => { }).OnComplete(callback));

    public TweenSequence ThenWait(float seconds)
    {
        Duration += seconds;
        return this;
    }

    public override void Restart()
    {
        base.Restart();
        RestartSteps();
    }

    private protected override void Begin()
    {
    }

    private protected override void Show(float progress)
    {
        if (progress < shownProgress)
        {
            ShowSteps(1);
            RestartSteps();
        }

        ShowSteps(progress);
    }

    private void ShowSteps(float progress)
    {
        shownProgress = progress;
        // At the end, rounding must not leave a late step unreached.
        float time = progress == 1 ? float.MaxValue : progress * Duration;
        for (int i = 0; i < steps.Count && IsAlive && time >= steps[i].Start; i++)
        {
            steps[i].Tween.MoveTo(time - steps[i].Start);
        }
    }

    private void RestartSteps()
    {
        shownProgress = 0;
        foreach (var (_, step) in steps)
        {
            step.Restart();
        }
    }
}
