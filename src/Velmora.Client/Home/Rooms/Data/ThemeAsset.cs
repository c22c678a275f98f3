namespace Velmora.Client.Home;

/// <summary>A preset arrangement of furniture: index for index, a piece's item id, its direction and its cell in the room grid.</summary>
public sealed class ThemeAsset : DataAsset
{
    public List<int> FurnitureIDs = [];

    public List<int> Dir = [];

    public List<Vector3> Pos = [];
}
