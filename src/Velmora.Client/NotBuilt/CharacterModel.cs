namespace Velmora.Client.Cards;

/// <summary>The card that the detail windows show, and the materials chosen for it.</summary>
public sealed partial class CharacterModel : Module<CharacterControl>
{
    public int cardID;

    public List<int> mSelMatIndexs { get; } = [];
}
