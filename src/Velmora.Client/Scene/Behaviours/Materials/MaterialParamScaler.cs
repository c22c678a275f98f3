namespace Velmora.Client.Scene;

/// <summary>Scales one property of a renderer's own material, always from the value that it had when it was first scaled.</summary>
[Saved]
public class MaterialParamScaler
{
    public Renderer tarRender = null!;
    public string tarParamName = "";
    public ParamType tarParamType;
    public int matIndex;

    private float? defaultFloat;
    private Color? defaultColor;

    public enum ParamType
    {
        Float,
        ColorAlpha,
    }

    public float scale
    {
        get;
        set
        {
            field = value;
            UpdateParam();
        }
    } = 1;

    public virtual void UpdateParam()
    {
        var material = tarRender.Materials[matIndex];
        if (tarParamType == ParamType.Float)
        {
            material.SetFloat(tarParamName, (defaultFloat ??= material.GetFloat(tarParamName)) * scale);
            return;
        }

        var color = defaultColor ??= material.GetColor(tarParamName);
        material.SetColor(tarParamName, color.WithAlpha(color.A * scale));
    }
}
