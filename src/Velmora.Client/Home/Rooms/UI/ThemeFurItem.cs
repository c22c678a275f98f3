namespace Velmora.Client.Home;

/// <summary>A row of an arrangement: a piece and how many of it the set needs.</summary>
public sealed class ThemeFurItem : SceneBehaviour
{
    public Text txtName = null!;
    public Text txtCount = null!;
}
