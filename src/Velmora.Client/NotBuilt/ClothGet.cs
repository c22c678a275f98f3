namespace Velmora.Client.Cards;

/// <summary>The window that presents newly obtained skins, one after another. Until it exists, there is nothing to present.</summary>
public static partial class ClothGet
{
    public static void InitShow(List<int> skinIds, Action done, EUIOptions layer) => done();
}
