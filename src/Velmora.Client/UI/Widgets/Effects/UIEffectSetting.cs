/*
 * Finds or adds the raw image on creation, then borrows its template's shared texture from
 * UIEffectManager while enabled and gives it back when disabled.
 */
namespace Velmora.Client.UI;

/// <summary>Shows a 3D effect inside a window, as the picture of a camera of its own.</summary>
public sealed class UIEffectSetting : SceneBehaviour
{
    private const string MaterialPath = "Shaders/UI/Material/UI_DefaultNoAlpha";

    /// <summary>
    /// Must not change while enabled: the manager looks up the count to lower by it.
    /// </summary>
    public Template effectPrefab = null!;

    public RawImage rawImage { get; private set; } = null!;

    protected override void OnCreate()
    {
        if (GetComponent<RawImage>() is { } own)
        {
            // An image already here keeps its own material and raycast setting.
            rawImage = own;
            return;
        }

        rawImage = SceneObject.AddComponent<RawImage>();
        rawImage.RaycastTarget = false;
        ResMgr.LoadMaterial(MaterialPath, material => rawImage.Material = material, LoaderMode.Sync);
    }

    protected override void OnEnable() => UIEffectManager.Instance.ShowEffect(this);

    protected override void OnDisable() => UIEffectManager.Instance.HideEffect(this);
}
