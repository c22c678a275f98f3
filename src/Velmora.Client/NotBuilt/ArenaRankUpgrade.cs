namespace Velmora.Client.Meta;

/// <summary>The notice of a higher arena title. Until the arena exists, no title can rise.</summary>
public static partial class ArenaRankUpgrade
{
    public static void Show(int oldTitle, int newTitle)
    {
    }
}
