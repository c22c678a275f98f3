namespace Velmora.Client.World;

/// <summary>Hides an NPC that stands in ground no captain has come near, and shows it once the ground is explored.</summary>
public sealed class CheckNpcExplored : SceneBehaviour
{
    public const string ObjectName = nameof(CheckNpcExplored);

    /// <summary>The grid is asked five times a second per NPC, not every frame.</summary>
    private const float CheckEvery = 0.2f;

    private SceneObject? go;
    private float waitTime = CheckEvery;

    public void Init(SceneObject npc) => go = npc;

    protected override void OnFrame()
    {
        if (go == null || go.IsDestroyed)
            return;
        var fog = FOWSystem.instance;
        waitTime -= Clock.DeltaTime;
        if (waitTime > 0)
            return;
        waitTime = CheckEvery;
        int layer = FOWLogic.HasInstance && FOWLogic.instance.RenderVessel != null && !fog.IsExplored(Transform.Position)
            ? LayerDefine.EpisodeCharHideLayer
            : LayerDefine.EntityLayer;
        if (go.Layer != layer)
            Util.SetLayer(go, layer);
    }
}
