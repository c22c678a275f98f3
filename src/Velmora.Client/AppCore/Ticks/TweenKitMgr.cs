namespace Velmora.Client.AppCore;

/// <summary>The settings and the clean-up of the engine's tweens.</summary>
public sealed class TweenKitMgr : Singleton<TweenKitMgr>
{
    private const int TweenCapacity = 1000;
    private const int SequenceCapacity = 50;

    public void Start() => TweenRunner.Reserve(TweenCapacity + SequenceCapacity);

    public void OnLeaveStage() => TweenRunner.KillAll(complete: true);

    public void OnDestroy() => TweenRunner.KillAll();
}
