namespace Velmora.Client.UI;

/// <summary>The parts of one currency cell.</summary>
public sealed class UIBurseItem
{
    public Image? Icon;
    public Text? Count;
    public Button? Plus;
}
