namespace Velmora.Engine.Canvas;

/// <summary>Fades, disables or lets the pointer through everything at and below its object.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    [Saved]
    public float Alpha { get; set => field = MathX.Clamp01(value); } = 1;

    /// <summary>When false, the controls below look and act disabled.</summary>
    [Saved]
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through.</summary>
    [Saved]
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>
    /// When true, the groups above have no say below this one: its own fade, interactability and raycast blocking replace theirs.
    /// A fade above that leaves nothing to draw still hides it, since nothing below a faded-out object is drawn.
    /// </summary>
    [Saved]
    public bool IgnoreParentGroups { get; set; }

    protected override void OnEnable() => UIRect.Group = this;

    protected override void OnDisable() => UIRect.Group = null;
}
