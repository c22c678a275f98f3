namespace Velmora.Client.World;

/// <summary>Drives material scalers with the product of two factors that are set apart; they are applied only when one changes.</summary>
[Saved]
public sealed class MultMaterialParamScaler
{
    public List<MaterialParamScaler> scalerList = [];

    public float scale1
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            UpdateParam();
        }
    } = 1;

    public float scale2
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            UpdateParam();
        }
    } = 1;

    public void UpdateParam()
    {
        foreach (var scaler in scalerList)
            scaler.scale = scale2 * scale1;
    }
}
