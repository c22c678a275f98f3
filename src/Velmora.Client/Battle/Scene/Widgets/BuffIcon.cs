namespace Velmora.Client.Battle;

/// <summary>One buff on a unit's bar: its picture, how many times it stacks and how many rounds it has left.</summary>
public sealed class BuffIcon : SceneBehaviour
{
    public Image icon = null!;
    public Text layer = null!;
    public Text time = null!;
}
