namespace Velmora.Client.World;

/// <summary>Drives material scalers with the product of two factors that are set apart.</summary>
[Saved]
public sealed class MultMaterialParamScaler : TwoFactorScaler
{
    public List<MaterialParamScaler> scalerList = [];

    protected override void Apply(float product)
    {
        foreach (var scaler in scalerList)
            scaler.scale = product;
    }
}
