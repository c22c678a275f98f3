namespace Velmora.Engine.Automation;

/// <summary>Lets a journey act once a frame, when the frame has been laid out and drawn. Without a journey it does nothing.</summary>
public sealed class AutomationAgent : SceneBehaviour
{
    public static Journey? Journey { get; set; }

    protected override void OnEnable()
    {
        if (Journey is { } journey)
            StartRoutine(Drive(journey));
    }

    private static System.Collections.IEnumerator Drive(Journey journey)
    {
        while (!journey.IsOver)
        {
            yield return Wait.EndOfFrame;
            journey.Advance();
        }
    }
}
