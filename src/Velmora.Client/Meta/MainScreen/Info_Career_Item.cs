namespace Velmora.Client.Meta;

/// <summary>One row of the career page.</summary>
public sealed class Info_Career_Item : SceneBehaviour
{
    public Text txtTime = null!;
    public Text txtDes = null!;
}
