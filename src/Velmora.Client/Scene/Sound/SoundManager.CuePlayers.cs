namespace Velmora.Client.Scene;

// Cue players that have finished wait a while for the next play.
public sealed partial class SoundManager
{
    private const float c_PlayerRecycleTime = 20;

    /// <summary>Expired players whose empty shells are kept out of the pool, for a play that finds the pool empty.</summary>
    private const int KeptShells = 4;

    // Room for the idle players of a busy scene, as a fight's blows and lines leave them, made with the manager.
    private readonly Queue<SonikAtomSpawnPlayerWrapper> m_SonikAtomSpawnPlayerPool = new(IdlePlayersReady);
    private SceneObject? m_SonikAtomSpawnPlayerPoolParent;
    private const int IdlePlayersReady = 16;

    // The main screen's keeper says a line about every half minute, so her voice's player expires between two lines: building
    // it again each time cost every line an object, its node and its player. What expires leaves the pool as before; its shell
    // waits here, hidden and holding no sheet, for the next play that would otherwise make one.
    private readonly Stack<SceneObject> expiredShells = new(KeptShells);
    private SceneObject? expiredShellsParent;

    private Transform SonikAtomSpawnPlayerParent =>
        LastingObject(ref m_SonikAtomSpawnPlayerPoolParent, "SonikAtomSpawnPlayerPool").Transform;

    private Transform SpawnSonikAtomSpawnPlayer(string path)
    {
        bool hasIdle = m_SonikAtomSpawnPlayerPool.TryDequeue(out SonikAtomSpawnPlayerWrapper idle) && idle.Obj != null;
        SceneObject holder = hasIdle ? idle.Obj! : ExpiredShell() is { } shell ? shell : new SceneObject(path, SonikAtomSpawnPlayerParent);
        holder.Name = path;
        holder.SetActive(true);
        return holder.Transform;
    }

    private SceneObject? ExpiredShell()
    {
        while (expiredShells.TryPop(out var shell))
        {
            if (shell != null)
            {
                shell.Transform.SetParent(SonikAtomSpawnPlayerParent);
                return shell;
            }
        }

        return null;
    }

    private void DeSpawnSonikAtomSpawnPlayer(SonikAtomSpawnPlayer player)
    {
        player.UseSheet(null);
        (player.CueName, player.PlayOnStart) = ("", false);
        player.SetActive(false);
        player.Transform.SetParent(SonikAtomSpawnPlayerParent);
        m_SonikAtomSpawnPlayerPool.Enqueue(new SonikAtomSpawnPlayerWrapper(player.SceneObject, Clock.Time + c_PlayerRecycleTime));
    }

    private void DestroyIdlePlayers(float curTime)
    {
        while (m_SonikAtomSpawnPlayerPool.TryPeek(out SonikAtomSpawnPlayerWrapper oldest) && oldest.RecycleTime <= curTime)
        {
            var expired = m_SonikAtomSpawnPlayerPool.Dequeue().Obj;
            if (expired == null)
            {
                continue;
            }

            if (expiredShells.Count < KeptShells)
            {
                expired.Transform.SetParent(LastingObject(ref expiredShellsParent, "SonikAtomSpawnPlayerShells").Transform);
                expiredShells.Push(expired);
            }
            else
            {
                expired.DestroyNow();
            }
        }
    }

    private readonly record struct SonikAtomSpawnPlayerWrapper(SceneObject Obj, float RecycleTime);
}
