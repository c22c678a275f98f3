namespace Velmora.Client.Data;

/// <summary>
/// Holds the data of the player who is signed in. <see cref="GameDataMgr"/> empties every such model in place at logout, so that the
/// next player starts from nothing and a window may keep the model it was given. A model of <see cref="GameDataMgr"/> is found by its
/// property there, a control's model among the modules, a process-wide one by its static <c>Instance</c>. A module or singleton that
/// is none says why on its class with <see cref="KeptAtLogoutAttribute"/>; a test holds every one that keeps state to one or the other.
/// </summary>
public interface IPlayerModel
{
    void Clear();
}
