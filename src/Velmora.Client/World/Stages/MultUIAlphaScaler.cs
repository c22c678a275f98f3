namespace Velmora.Client.World;

/// <summary>Drives the alpha of groups with the product of two factors that are set apart; they are applied only when one changes.</summary>
[Saved]
public sealed class MultUIAlphaScaler
{
    public List<CanvasGroupAlphScaler>? canvasScalerList = [];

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
        foreach (var scaler in canvasScalerList ?? [])
            scaler.scale = scale2 * scale1;
    }
}
