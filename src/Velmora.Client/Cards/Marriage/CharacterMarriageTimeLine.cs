namespace Velmora.Client.Cards;

/// <summary>The wedding certificate: a copy of the marriage window's names, lines, conditions and drawing.</summary>
public sealed class CharacterMarriageTimeLine : UIBaseWindow
{
    public SceneObject[] masks = [];
    public Text characterName = null!;
    public Text roleNameText = null!;
    public Text[] favorInfoText = [];
    public Text propertyAddText = null!;
    public Image[] marriageConditionImgs = [];
    public Text[] marriageConditionTexts = [];
    public Image rolePaintingImg1 = null!;
    public Image rolePaintingImg2 = null!;
}
