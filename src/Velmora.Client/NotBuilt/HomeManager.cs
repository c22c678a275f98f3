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

    public void EnterEditMode()
    {
    }

    public void CreateRole(long cardObjId, int index)
    {
    }

    public void DeleteRole(long cardObjId)
    {
    }
}
