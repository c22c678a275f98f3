using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>The round's closing changes: burns, heals over time, buffs running out, shown together for a moment.</summary>
public sealed class RoundEndAction : BaseAction
{
    private const float Hold = 0.2f;
    private float left = Hold;

    public override void OnStart() => Controller.ProcessNextData();

    public override void OnRelease()
    {
        base.OnRelease();
        left = Hold;
    }

    public override void processAction()
    {
        base.processAction();
        left -= Clock.DeltaTime;
        if (left > 0 || mEnd)
            return;
        Controller.ProcessAllData();
        OnEnd();
    }
}
