namespace Velmora.Client.Cards;

/// <summary>A sideways swipe over the drawing pages through the storage's cards.</summary>
public sealed partial class RoleDetailWnd
{
    // A drag that ends without a clear direction (a tap, or a drag up or down) pages nowhere.
    private void OnSwipe(Vector2 direction)
    {
        if (!model.canDrag || direction.X == 0)
            return;

        bool left = direction.X < 0;
        detailPart.RoleDragFadeOut(left, () =>
        {
            model.SetNextCard(left, false);
            CommonEvent.Raise(EEvtID.TouchEvtSwitch);
            detailPart.RoleDragFadeIn(left, null);
        });
    }
}
