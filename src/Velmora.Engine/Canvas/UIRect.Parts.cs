namespace Velmora.Engine.Canvas;

// The running canvas components of this object sign in here, so that the walks of every frame need no component searches.
public sealed partial class UIRect
{
    internal UICanvas? Canvas { get; set; }

    internal CanvasRaycaster? Raycaster { get; set; }

    internal CanvasGroup? Group { get; set; }

    internal Graphic? Graphic { get; set; }

    internal Mask? Mask { get; set; }

    internal LayoutGroup? Layout { get; set; }

    internal LayoutElement? Element { get; set; }

    internal ContentFitter? Fitter { get; set; }

    internal bool IsLayoutPending { get; set; }

    /// <summary>A control's look: multiplies the colours of this object and all below it.</summary>
    internal Vector4 DrawTint { get; set; } = Vector4.One;

    /// <summary>A control's look: shrinks what is drawn about the centre, and leaves layout and hit tests alone.</summary>
    internal float DrawScale { get; set; } = 1;
}
