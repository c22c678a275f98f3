namespace Velmora.Client.Meta;

/// <summary>Receives the animation events of the draw animations, which need a receiver and ask nothing of it.</summary>
public sealed class LotteryAnimationEvent : SceneBehaviour
{
    public void playEffect(string _)
    {
    }

    public void playAction(string _)
    {
    }

    public void ChangeCardBack(string _)
    {
    }

    public void NewEvent() => Log.UI.Debug("NewEvent");
}
