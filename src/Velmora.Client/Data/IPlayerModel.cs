namespace Velmora.Client.Data;

/// <summary>
/// Holds the data of the player who is signed in. <see cref="GameDataMgr"/> empties every such model in place at logout, so that the
/// next player starts from nothing and a window may keep the model it was given. A model of <see cref="GameDataMgr"/> is found by its
/// property there, a control's model among the modules, a process-wide one by its static <c>Instance</c>. What outlives a logout (a
/// view of the tables) is not marked.
/// </summary>
public interface IPlayerModel
{
    void Clear();
}
