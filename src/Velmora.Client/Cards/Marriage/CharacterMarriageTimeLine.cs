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

    // Shown once a tap may close the certificate: a close button and a word that says so.
    public SceneObject closeHint = null!;
    public Button btnClose = null!;

    /// <summary>Hides the way out, and shows it again after the given real seconds.</summary>
    public int OfferCloseAfter(float seconds)
    {
        closeHint.SetActive(false);
        btnClose.SetActive(false);
        return Timer.AddTimer(() =>
        {
            closeHint.SetActive(true);
            btnClose.SetActive(true);
        }, seconds);
    }
}
