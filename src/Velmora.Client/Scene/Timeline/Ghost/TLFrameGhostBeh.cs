/*
 * Turns a target's movement into fading copies of a character's skinned meshes. OnClipPlay notes
 * the starting position; each OnPrepareFrame then bakes at most one queued spawn, updates the
 * ghosts already made, advances the clock and measures the movement since the last queued spawn,
 * so a spawn queued in one frame is baked in a later one. Once the clock passes animationTime, new
 * ghosts are delayed ones, started one after another along m_DelayGhostItems. New holders hang
 * under Root, without which nothing is spawned, and OnClipPause destroys the clip's ghosts.
 */
namespace Velmora.Client.Scene;

/// <summary>Bakes a character's pose into an after-image whenever its target has moved far enough, once a frame at most.</summary>
public sealed class TLFrameGhostBeh(
    TLFrameGhostAsset settings, SceneObject? Hero, Transform? targetTransform, List<SkinnedMeshRenderer> skinMeshRenders) : ClipBehaviour
{
    private const float minIntervalDistance = 0.1f;

    private readonly List<GhostItem> m_DelayGhostItems = [];
    private readonly List<GhostItem> m_GhostItems = [];
    private readonly PropertyBlock m_MaterialPB = new();
    private SceneObject? Root;
    private Vector3 m_LastPos;
    private float m_CurrentTime;
    private float ghostDelayTime;
    private bool m_IsAnimationFinished;
    private bool m_FirstSpawnDelayGhost;
    private int pendingSpawns;

    private bool CanSpawn => Hero != null && settings.ghostMat != null && targetTransform != null && Root != null;

    public override void OnGraphStart()
    {
        // With no renderers Root stays null, so CanSpawn is false and every frame is skipped.
        if (skinMeshRenders.Count > 0)
        {
            Root = new SceneObject("Root", skinMeshRenders[0].Transform.Parent);
        }
    }

    public override void OnClipPlay(in ClipFrame frame) => m_LastPos = targetTransform?.Position ?? default;

    public override void OnPrepareFrame(in ClipFrame frame)
    {
        if (!CanSpawn)
        {
            return;
        }

        // Each spawn bakes the pose of its own frame, so three spawns queued by one jump show
        // three successive poses, not three copies of one.
        if (pendingSpawns > 0)
        {
            pendingSpawns--;
            skinMeshRenders.ForEach(MakeGhost);
        }

        FadeGhosts();
        m_CurrentTime += frame.Delta;
        // The clock starts again from 0, so every further animationTime marks the next ghost to
        // start at once instead of waiting for its predecessor.
        if (m_CurrentTime > settings.animationTime)
        {
            m_IsAnimationFinished = m_FirstSpawnDelayGhost = true;
            m_CurrentTime = 0;
        }

        QueueSpawns(targetTransform!.Position);
    }

    public override void OnClipPause(in ClipFrame frame)
    {
        (m_IsAnimationFinished, m_CurrentTime, pendingSpawns) = (false, 0, 0);
        // Each delayed ghost is in m_GhostItems too, so this one loop reaches them all.
        foreach (GhostItem ghost in m_GhostItems)
        {
            ghost.OnItemDestroy();
            ghost.SceneObject.DestroyNow();
        }

        m_GhostItems.Clear();
        m_DelayGhostItems.Clear();
    }

    public override void OnGraphDestroy()
    {
        ObjPool.Instance.Clear();
        Root?.DestroyNow();
    }

    private static void AddOnce(List<GhostItem> ghosts, GhostItem ghost)
    {
        // A holder from the pool brings back the same GhostItem; listed twice, it would be updated
        // twice a frame.
        if (!ghosts.Contains(ghost))
        {
            ghosts.Add(ghost);
        }
    }

    private void FadeGhosts()
    {
        // Starts at 1 because MakeGhost itself starts the first delayed ghost; each later one
        // waits until the ghost before it sets isNextAnimation.
        for (int i = 1; i < m_DelayGhostItems.Count; i++)
        {
            if (m_DelayGhostItems[i - 1].isNextAnimation)
            {
                m_DelayGhostItems[i].SetStartDelayGhost();
            }
        }

        foreach (GhostItem ghost in m_GhostItems)
        {
            if (ghost != null && ghost.SceneObject.ActiveSelf)
            {
                ghost.UpdateGhost();
            }
        }
    }

    /// <summary>A movement too small to count is not forgotten, so a slow drift adds up.</summary>
    private void QueueSpawns(Vector3 position)
    {
        float moved = Vector3.Distance(m_LastPos, position);
        if (moved >= minIntervalDistance && moved >= (m_IsAnimationFinished ? settings.delayDistance : settings.distance))
        {
            // With delayDistance 0.5 and number 3, a movement of 1.2 gives 2.4, cut to 2 spawns,
            // and one of 4 gives 8, held to 3. The leftover 0.2 of the first is dropped, as
            // m_LastPos moves up to the present position.
            pendingSpawns += m_IsAnimationFinished ? (int)Math.Min(settings.number, moved / settings.delayDistance) : 1;
            m_LastPos = position;
        }
    }

    private void MakeGhost(SkinnedMeshRenderer model)
    {
        // A new object joins the pool only when it has faded; any sooner and the next spawn would take it while it shows.
        SceneObject holder = ObjPool.Instance.TackOut(Hero!.Name) is { } spare ? spare : new SceneObject(Hero.Name, Root!.Transform);
        Util.SetLayer(holder, Hero.Layer);
        var renderer = holder.GetOrAddComponent<MeshRenderer>();
        var ghost = holder.GetOrAddComponent<GhostItem>();
        model.Bake(ghost.Pose);
        renderer.Mesh = ghost.Pose;
        // One copy of the material for each sub-mesh, so that no sub-mesh is left without one.
        renderer.SharedMaterials = [.. Enumerable.Repeat(settings.ghostMat, ghost.Pose.SubMeshCount)];
        holder.Transform.SetPose(model.Transform.Position, model.Transform.Rotation);
        SetTimes(ghost);
        ghost.OnEnableItem(m_MaterialPB);
        // Only the first mesh baked after the switch gets this start, since the flag is cleared
        // below before the next renderer's turn.
        if (m_FirstSpawnDelayGhost)
        {
            ghost.SetStartDelayGhost();
        }

        if (m_IsAnimationFinished)
        {
            AddOnce(m_DelayGhostItems, ghost);
        }

        m_FirstSpawnDelayGhost = false;
        AddOnce(m_GhostItems, ghost);
    }

    private void SetTimes(GhostItem ghost)
    {
        ghost.isNormalFadeOut = !m_IsAnimationFinished;
        (ghost.duration, ghost.ghostColor) = (settings.ghostDuration, settings.ghostColor);
        ghost.deleteTime = Clock.Time + settings.ghostDuration;
        if (m_IsAnimationFinished)
        {
            // Grows with each baked mesh, not each spawn: with two renderers and a step of 0.05,
            // one spawn adds 0.05 and 0.10, the next 0.15 and 0.20.
            ghostDelayTime += settings.ghostDelayIntervalTime;
            (ghost.delayDuration, ghost.ghostDelayAlphaTime) = (settings.delayDuration, settings.ghostDelayAlphaTime);
            ghost.delayDeleteTime = Clock.Time + settings.delayDuration + ghostDelayTime;
        }
    }
}
