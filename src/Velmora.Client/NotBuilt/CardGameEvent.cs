/*
 * Takes a card's timed events and stores none, so GetEvt answers null even after AddEvent.
 */
namespace Velmora.Client.Data;

/// <summary>The timed events of one card.</summary>
public partial class CardGameEvent
{
    public void AddEvent(ExGameEvent e)
    {
    }

    public void UpdateEvent(ExGameEvent e)
    {
    }

    public void RemoveEvent(long eventId)
    {
    }

    public ExGameEvent? GetEvt(int eventKind) => null;
}
