namespace Velmora.Client.Meta;

/// <summary>One row of the statistics page.</summary>
public sealed class Info_Statistics_Item : SceneBehaviour
{
    public Text txtName = null!;
    public Text txtValues = null!;
}
