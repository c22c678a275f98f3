namespace Velmora.Client.Home;

/// <summary>The study's gold piles: the pieces whose names begin with "Jinbi" among its fixed furniture, all hidden at first.</summary>
public sealed partial class HomeManager
{
    private List<Transform>? financingPiles;

    public List<Transform> mFinancingTrans => financingPiles ??= FindFinancingPiles();

    private List<Transform> FindFinancingPiles()
    {
        if (Data.CurRoomID != (int)EItemId.HomeStudyLvl || SceneRoot?.Transform.Find("FursPoint/FloorFurnitures") is not { } pieces)
            return [];
        List<Transform> piles = [.. pieces.Children.ToArray().Where(piece => piece.Name.StartsWith("Jinbi", StringComparison.Ordinal))];
        piles.ForEach(pile => pile.SceneObject.SetActive(false));
        return piles;
    }
}
