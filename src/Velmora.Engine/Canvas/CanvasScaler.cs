namespace Velmora.Engine.Canvas;

/// <summary>Scales a root canvas so that a design made for one resolution fills any screen.</summary>
public sealed class CanvasScaler : UIBehaviour
{
    [Saved]
    public Vector2 ReferenceResolution { get; set => Change(ref field, value); } = new(Screen.DefaultWidth, Screen.DefaultHeight);

    /// <summary>0 keeps the reference width, 1 the reference height.</summary>
    [Saved]
    public float Match { get; set => Change(ref field, value); } = 1;

    /// <summary>How finely the text of a canvas in the world is drawn.</summary>
    [Saved]
    public float WorldPixelsPerUnit { get; set; } = 1;

    internal float ScaleFor(Vector2 pixels)
    {
        var ratio = pixels / ReferenceResolution;
        return MathF.Pow(ratio.X, 1 - Match) * MathF.Pow(ratio.Y, Match);
    }

    private void Change<T>(ref T stored, T value)
    {
        stored = value;
        if (IsRunning)
        {
            UIRect.Canvas?.Fit();
        }
    }
}
