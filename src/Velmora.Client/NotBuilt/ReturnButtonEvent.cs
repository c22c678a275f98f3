namespace Velmora.Client.UI;

/// <summary>Takes the back key for its window.</summary>
public partial class ReturnButtonEvent
{
    public static List<ReturnButtonEvent> sAllEvents { get; } = [];
}
