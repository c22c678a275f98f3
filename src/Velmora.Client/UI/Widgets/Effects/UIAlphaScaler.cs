namespace Velmora.Client.UI;

/// <summary>Scales an alpha, always from the value that it had when it was first scaled.</summary>
public abstract class UIAlphaScaler
{
    private float? m_DefaultValue;

    public float scale
    {
        get;
        set
        {
            field = value;
            UpdateParam();
        }
    } = 1;

    public void UpdateParam() => SetValue((m_DefaultValue ??= GetValue()) * scale);

    protected abstract float GetValue();

    protected abstract void SetValue(float value);
}
