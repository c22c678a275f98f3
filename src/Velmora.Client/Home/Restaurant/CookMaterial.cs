namespace Velmora.Client.Home;

/// <summary>A material slot of the restaurant's windows: its icon, and the count held against the count needed.</summary>
public sealed class CookMaterial : SceneBehaviour
{
    public Image Icon = null!;
    public Text? ExpectCount;

    public SceneObject Material => SceneObject;
}
