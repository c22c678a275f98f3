namespace Velmora.Client.World;

/// <summary>
/// Hands the product of two factors, set apart by different owners, to the scalers it drives; the product is applied
/// only when a factor really changes, so a fade that sets the same value every frame costs nothing.
/// </summary>
public abstract class TwoFactorScaler
{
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

    public void UpdateParam() => Apply(scale2 * scale1);

    /// <summary>Gives every driven scaler the product of the two factors.</summary>
    protected abstract void Apply(float product);
}
