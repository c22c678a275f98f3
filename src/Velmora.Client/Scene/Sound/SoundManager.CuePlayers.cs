namespace Velmora.Client.Scene;

// Cue players that have finished wait a while for the next play.
public sealed partial class SoundManager
{
    private const float c_PlayerRecycleTime = 20;

    private readonly Queue<SonikAtomSpawnPlayerWrapper> m_SonikAtomSpawnPlayerPool = [];
    private SceneObject? m_SonikAtomSpawnPlayerPoolParent;

    private Transform SonikAtomSpawnPlayerParent =>
        LastingObject(ref m_SonikAtomSpawnPlayerPoolParent, "SonikAtomSpawnPlayerPool").Transform;

    private Transform SpawnSonikAtomSpawnPlayer(string path)
    {
        bool hasIdle = m_SonikAtomSpawnPlayerPool.TryDequeue(out SonikAtomSpawnPlayerWrapper idle) && idle.Obj != null;
        SceneObject holder = hasIdle ? idle.Obj! : new SceneObject(path, SonikAtomSpawnPlayerParent);
        holder.Name = path;
        holder.SetActive(true);
        return holder.Transform;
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
            m_SonikAtomSpawnPlayerPool.Dequeue().Obj.DestroyNow();
        }
    }

    private readonly record struct SonikAtomSpawnPlayerWrapper(SceneObject Obj, float RecycleTime);
}
