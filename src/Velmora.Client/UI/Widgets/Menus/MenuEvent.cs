namespace Velmora.Client.UI;

/// <summary>An entry of a <see cref="Menu"/> was chosen.</summary>
[EventDeclare]
public sealed class MenuEvent : EventBase<MenuEvent>
{
    /// <summary>The second index when the first-level entry itself was chosen.</summary>
    public const int NoSubEntry = -1;

    public int mFirstIndex;
    public int mSencondIndex;
}
