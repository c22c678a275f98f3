namespace Velmora.Client.Meta;

/// <summary>
/// The guide's dark mask holds every tap but its step's own; a tap on a locked control beneath it still says why that control is
/// closed, as it would without the guide, so that a fight the guide has paused does not leave its locked switches silent. A tap on
/// the window's way back, dimmed below the mask, says that going back must wait, as the back key does. Any other tap on the mask,
/// on the shade or on a control it dims, is answered by the step itself: its hand nudges and a word says what it waits for; but not
/// the second tap of a double tap that ended the step before.
/// </summary>
public sealed class GuideMaskTaps : SceneBehaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent eventData)
    {
        if (ModuleUnlockManager.Instance.TellLockAt(eventData.Position, eventData.PressCamera))
            return;
        if (GoesBack.IsWayBackAt(eventData.Position, eventData.PressCamera))
            ReturnButtonEvent.SayGoingBackWaits();
        else if (!GuideManager.Instance.StepEndedJustNow)
            GuideManager.Instance.PointAtStep();
    }
}
