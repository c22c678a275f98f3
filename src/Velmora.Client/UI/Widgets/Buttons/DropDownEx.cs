namespace Velmora.Client.UI;

/// <summary>A drop-down that tells when its list opens and closes, and whose open list the back key puts away.</summary>
public sealed class DropDownEx : Dropdown
{
    public Action? CreateDropdownListEvt;
    public Action? DestroyDropdownListEvt;

    protected override SceneObject CreateBlocker(UICanvas rootCanvas)
    {
        CreateDropdownListEvt?.Invoke();
        var blocker = base.CreateBlocker(rootCanvas);
        // The key presses the sheet behind the list, as a tap beside the list does: it closes the list and leaves the player where
        // he is, where it went back from the screen under the list.
        blocker.AddComponent<ReturnButtonEvent>().LeavesWayBack = true;
        return blocker;
    }

    protected override void DestroyBlocker(SceneObject blocker)
    {
        base.DestroyBlocker(blocker);
        DestroyDropdownListEvt?.Invoke();
    }
}
