using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>The presentation of one simulated action. The controller plays it each frame until it is finished.</summary>
public abstract class BaseAction
{
    /// <summary>No presentation lasts this long; one that does waits on something that will never come.</summary>
    private const float GiveUpAfter = 15f;

    public ActionData data = null!;
    public bool mEnd;

    private float playing;

    public bool isFinish => mEnd;

    public virtual void Init(ActionData data)
    {
        this.data = data;
        OnStart();
    }

    public virtual void LogicFrame() => processAction();

    public virtual void OnStart()
    {
    }

    public virtual void OnEnd() => mEnd = true;

    /// <summary>Steps the presentation; one that hangs is ended with all of its changes shown, so the battle goes on.</summary>
    public virtual void processAction()
    {
        playing += Clock.DeltaTime;
        if (playing < GiveUpAfter || mEnd)
            return;
        Log.Game.Error($"{GetType().Name} 超时，直接结束");
        ForceEnd();
    }

    public virtual bool CanStart() => true;

    /// <summary>Shows every change that is left and ends.</summary>
    protected virtual void ForceEnd()
    {
        BattleController.Instance.ProcessAllData();
        if (!mEnd)
            OnEnd();
    }

    protected static BattleController Controller => BattleController.Instance;
}
