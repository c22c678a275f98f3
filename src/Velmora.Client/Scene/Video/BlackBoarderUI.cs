namespace Velmora.Client.Scene;

/// <summary>Sizes four black bars around a picture in the middle of a frame. Each bar is stretched along its edge by its anchors.</summary>
public sealed class BlackBoarderUI : SceneBehaviour
{
    public UIRect tranLeft = null!;
    public UIRect tranRight = null!;
    public UIRect tranTop = null!;
    public UIRect tranBottom = null!;
    public UIRect tranParent = null!;

    public void SetTargetWidthHeight(Vector2 tarSize)
    {
        Vector2 margin = (tranParent.Size - tarSize) / 2;
        tranLeft.SizeDelta = tranRight.SizeDelta = margin.X > 0 ? tranLeft.SizeDelta with { X = margin.X } : Vector2.Zero;
        tranTop.SizeDelta = tranBottom.SizeDelta = margin.Y > 0 ? tranTop.SizeDelta with { Y = margin.Y } : Vector2.Zero;
    }

    public void ResetAll() => SetTargetWidthHeight(tranParent.Size);
}
