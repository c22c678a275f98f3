namespace Velmora.Client.Home;

/// <summary>The home scene's garden, visits, follow camera, edit mode and characters, which are still to come.</summary>
public sealed partial class HomeManager
{
    /// <summary>The garden's state bubble, or null.</summary>
    public SceneObject? GardenBubbleObject => null;

    public void EnterGarden()
    {
    }

    public void OnExitGarden()
    {
    }

    public void ExitVisit()
    {
    }

    public void VisitRoom(bool isSwitch)
    {
    }

    public void ExitCameraFollow()
    {
    }

    /// <summary>Hides or shows the random-event marks over the keepers.</summary>
    public void SetRandEvtMarkers(bool shown)
    {
    }

    /// <summary>After edit mode every keeper is free again, on a spot of its own.</summary>
    public void PlaceShikigamisAfterEdit()
    {
    }

    public void CreateRole(long cardObjId, int index)
    {
    }

    public void DeleteRole(long cardObjId)
    {
    }
}
