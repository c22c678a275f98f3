namespace Velmora.Engine.Canvas;

/// <summary>
/// A part of the interface that hangs over an object of the scene and goes with it, as a name over a figure: it is that object's
/// own, so what keeps the interface off the scene's objects does not hold it against the one it hangs over.
/// </summary>
public interface IHangsOver
{
    /// <summary>The object it hangs over, if any.</summary>
    Transform? HangsOver { get; }
}
