/*
 * Passes the fog's texture, blend factor and two colours to the quad's material. OnEnable finds
 * that material once, and OnLateFrame refreshes its values every frame while a fog system with a
 * texture exists.
 */
namespace Velmora.Client.World;

/// <summary>The quad that draws the fog over a section's ground, fed with the fog's texture before each frame is drawn.</summary>
public sealed class FOWRender : SceneBehaviour
{
    private static readonly PropertyId MainTex = "_MainTex";
    private static readonly PropertyId BlendFactor = "_BlendFactor";
    private static readonly PropertyId Unexplored = "_Unexplored";
    private static readonly PropertyId Explored = "_Explored";

    private Material? mMat;

    public bool IsActive => SceneObject.ActiveSelf;

    public Color unexploredColor => FOWLogic.instance.unexploredColor;

    public Color exploredColor => FOWLogic.instance.exploredColor;

    public void Activate(bool active) => SceneObject.SetActive(active);

    protected override void OnEnable()
    {
        if (mMat != null)
            return;
        // The first shared material among the child renderers is used, so the values also show on
        // anything else drawn with it. With none found, the component switches itself off.
        mMat = SceneObject.GetComponentsInChildren<Renderer>().Select(renderer => renderer.SharedMaterial).FirstOrDefault(material => material != null);
        if (mMat == null)
            Enabled = false;
    }

    protected override void OnLateFrame()
    {
        if (mMat == null || !FOWSystem.HasInstance || FOWSystem.instance.texture is not { } texture)
            return;
        var fog = FOWSystem.instance;
        mMat.SetTexture(MainTex, texture);
        mMat.SetFloat(BlendFactor, fog.blendFactor);
        // With the fog off, both colours are the explored one, so unexplored ground looks no
        // different.
        mMat.SetColor(Unexplored, fog.enableFog ? unexploredColor : exploredColor);
        mMat.SetColor(Explored, exploredColor);
    }
}
