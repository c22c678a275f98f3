namespace Velmora.Client.Scene;

/// <summary>Switches a scene's emitters on only while the main camera looks at the places where they stood at first.</summary>
public sealed class CullingGroupParticle : SingletonSceneBehaviour<CullingGroupParticle>
{
    private const int SceneEmitterRadius = 1;

    private readonly List<Watched> watched = [];
    private Camera? m_TargetCamera;
    private bool isInitialized;

    /// <summary>Watches the emitters that are active in a loaded scene. Only the first call counts.</summary>
    public void Init(string sceneName)
    {
        if (isInitialized)
            return;

        (isInitialized, m_TargetCamera) = (true, CameraManager.Instance.MainCamera);
        foreach (var root in SceneTree.GetScene(sceneName)?.Roots ?? [])
            root.GetComponentsInChildren<ParticleEmitter>().ForEach(emitter => AddParticle(emitter, SceneEmitterRadius));
    }

    public void AddParticle(ParticleEmitter particle, int radius) => watched.Add(new Watched(particle, particle.Transform.Position, radius));

    protected override void OnLateFrame()
    {
        if (m_TargetCamera == null)
            return;

        var view = m_TargetCamera.Frustum;
        foreach (var one in watched)
        {
            bool isSeen = view.Touches(one.Center, one.Radius);
            if (isSeen != one.IsSeen)
                StateChanged(one.Emitter, isSeen);
            one.IsSeen = isSeen;
        }
    }

    private static void StateChanged(ParticleEmitter emitter, bool isSeen)
    {
        if (emitter != null && emitter.SceneObject.Layer != LayerDefine.UILayer && emitter.SceneObject.Layer != LayerDefine.BackGroundLayer)
            emitter.SetActive(isSeen);
    }

    private sealed record Watched(ParticleEmitter Emitter, Vector3 Center, float Radius)
    {
        public bool? IsSeen { get; set; }
    }
}
