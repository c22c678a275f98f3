namespace Velmora.Client.UI;

/// <summary>Logs the moment at which a button's entry animation is due.</summary>
public sealed class ButtonAnimNotifyProxy : SceneBehaviour
{
    public string TargetState = "";
    public float AnimDelay;

    public void PlayAnim() => EngineLog.Info("play anim timer = " + Clock.Time);

    protected override void OnFirstFrame() => Invoke(PlayAnim, AnimDelay);

    protected override void OnDisable() => CancelInvoke(PlayAnim);
}
