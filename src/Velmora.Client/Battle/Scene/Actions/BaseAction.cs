using Velmora.Battle.Simulation;
using Velmora.Client.Framework;

namespace Velmora.Client.Battle;

/// <summary>
/// The presentation of one simulated action. The controller plays it each frame until it is finished. The kinds that come with
/// every turn are taken from their pools; such an action goes back only when every part that keeps it has let go (the controller,
/// and a move, a bullet or a load that is still to call back), so no late callback reaches the next action that reuses it.
/// </summary>
public abstract class BaseAction : PooledClassObject
{
    /// <summary>No presentation lasts this long; one that does waits on something that will never come.</summary>
    private const float GiveUpAfter = 15f;

    public ActionData data = null!;
    public bool mEnd;

    private float playing;
    private int keepers;

    public bool isFinish => mEnd;

    /// <summary>One more part keeps the action and will call into it.</summary>
    public void Keep() => keepers++;

    /// <summary>A part that kept the action is done with it; the last one gives a pooled action back.</summary>
    public void LetGo()
    {
        if (--keepers == 0)
            Release();
    }

    public override void OnInit()
    {
    }

    /// <summary>Forgets the fight, so that the action waits in its pool as it was made.</summary>
    public override void OnRelease()
    {
        data = null!;
        mEnd = false;
        playing = 0;
        keepers = 0;
    }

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
        Log.Game.Error($"{GetType().Name} timed out and ends now");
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
