namespace Velmora.Client.Meta;

/// <summary>
/// The guide's dark mask holds every tap but its step's own; a tap on a locked control beneath it still says why that control is
/// closed, as it would without the guide, so that a fight the guide has paused does not leave its locked switches silent.
/// </summary>
public sealed class GuideMaskTaps : SceneBehaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent eventData) =>
        ModuleUnlockManager.Instance.TellLockAt(eventData.Position, eventData.PressCamera);
}
