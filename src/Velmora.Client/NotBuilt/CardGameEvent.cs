namespace Velmora.Client.Data;

/// <summary>The timed events of one card.</summary>
public partial class CardGameEvent
{
    public void AddEvt(ExGameEvent e)
    {
    }

    public void UpdateEvt(ExGameEvent e)
    {
    }

    public void RemoveEvt(long eventId)
    {
    }

    public ExGameEvent? GetEvt(int eventKind) => null;
}
