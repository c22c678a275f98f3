namespace Velmora.Client.UI;

/// <summary>Gives its image the alpha material that all such images share.</summary>
public sealed class UIMaskAlpha : SceneBehaviour
{
    private static Material? defaultMaskMat;

    public static Material GetDefaultMaskMat() =>
        defaultMaskMat != null ? defaultMaskMat : defaultMaskMat = new Material("Shaders/UI/UIDefaultAlpha");

    protected override void OnCreate() => GetComponent<Image>()?.Material = GetDefaultMaskMat();
}
