namespace Velmora.Client.Home;

/// <summary>The action points of a piece that home characters use, which come with home life; until then a piece has no free point.</summary>
public sealed partial class InteractObject
{
    public InteractObject(Transform model, int funcId, string? effect, Furniture? owner)
    {
    }

    public bool Enabled => false;

    /// <summary>Marks a 1-based point used or free.</summary>
    public void UpdateActionPoint(int index, bool used)
    {
    }

    /// <summary>Shows the points' states while the room is edited.</summary>
    public void SetInteractPointEdit(bool on)
    {
    }
}
