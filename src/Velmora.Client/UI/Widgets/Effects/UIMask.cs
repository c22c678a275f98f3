namespace Velmora.Client.UI;

/// <summary>Makes its image invisible, and marks its shape in the stencil buffer for what is drawn later.</summary>
public sealed class UIMask : SceneBehaviour
{
    public const int Stencil = 1;

    protected override void OnCreate()
    {
        var material = new Material("Shaders/UI/Mask");
        material.SetInt("_Stencil", Stencil);
        material.SetInt("_StencilOp", (int)StencilOperation.Replace);
        material.SetInt("_ColorMask", 0);
        GetComponent<Image>()?.Material = material;
    }
}
