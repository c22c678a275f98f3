namespace Velmora.Client.Cards;

/// <summary>
/// Hears the pieces that come to the player or leave him while a window is shown, and tells the window once a frame, however many
/// pieces one push brought. The window switches it with its own showing and passes it its late frames.
/// </summary>
public sealed class HeldPiecesWatch(Action changed)
{
    private bool pending;

    public void Listen(bool on)
    {
        if (on)
            EventManager.Instance.AddListener<CommonEvent>(OnPieceHeld, (int)EEvtID.EquipHeldChange);
        else
            EventManager.Instance.RemoveListener<CommonEvent>(OnPieceHeld, (int)EEvtID.EquipHeldChange);
        pending = false;
    }

    /// <summary>Tells the window of what came since the last frame, if anything did.</summary>
    public void Frame()
    {
        if (!pending)
            return;
        pending = false;
        changed();
    }

    private void OnPieceHeld(CommonEvent _) => pending = true;
}
