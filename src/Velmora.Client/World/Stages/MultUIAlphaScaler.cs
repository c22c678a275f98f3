namespace Velmora.Client.World;

/// <summary>Drives the alpha of groups with the product of two factors that are set apart.</summary>
[Saved]
public sealed class MultUIAlphaScaler : TwoFactorScaler
{
    public List<CanvasGroupAlphScaler>? canvasScalerList = [];

    protected override void Apply(float product)
    {
        foreach (var scaler in canvasScalerList ?? [])
            scaler.scale = product;
    }
}
