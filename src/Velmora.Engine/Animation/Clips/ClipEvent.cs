namespace Velmora.Engine.Animation;

/// <summary>
/// A call made when a clip passes a moment. It goes to every method named <see cref="Function"/>, public or not, on the components
/// beside the animator that takes this record, a string or nothing.
/// </summary>
[Saved]
public sealed class ClipEvent
{
    public float Time;
    public string Function = "";
    public string Text = "";
    public int Int;
    public float Float;
}
