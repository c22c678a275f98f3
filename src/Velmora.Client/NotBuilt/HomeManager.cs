namespace Velmora.Client.Home;

/// <summary>The home scene's garden, visits, follow camera, edit mode and characters, which are still to come.</summary>
public sealed partial class HomeManager
{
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

    /// <summary>Makes a card's figure stand at a point of the scene.</summary>
    public void CreateRole(long cardObjId, Vector3 position)
    {
    }

    /// <summary>Sends a card's figure to a piece's point to act a behaviour there; false when there is no figure to send.</summary>
    public bool WalkRoleToInteract(long cardObjId, Transform? point, int behaviour, Action<bool> onFinish) => false;

    /// <summary>A card's random event has been remedied.</summary>
    public void SuccessEffect(ExGameEvent evt)
    {
    }

    /// <summary>The keepers of the visit log walk the hall, each with its name.</summary>
    public void CreateRoles_Courtyard()
    {
    }

    /// <summary>A figure of a keeper kind, for visited rooms.</summary>
    public void CreateRoleByItemId(int role_item_id, Vector3 position)
    {
    }

    /// <summary>Today's teacher takes the study's desk.</summary>
    public void CreateDaoChangTeacher(int role_item_id)
    {
    }

    /// <summary>The figure of a card in the room, or null.</summary>
    public HomeShikigami? GetRoomRole(long role_id) => null;

    /// <summary>A card's random event has a new state.</summary>
    public void OnRandStateEffect(long cardObjId, int stateId)
    {
    }
}
