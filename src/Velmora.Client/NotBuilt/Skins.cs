namespace Velmora.Client.Data;

/// <summary>The skins that the player owns, and each card's skins.</summary>
public partial class Skins
{
    public static void AnalyzeTable()
    {
    }
}
