namespace Velmora.Client.Meta;

/// <summary>The gallery.</summary>
public partial class IllustrateData
{
    public void Init()
    {
    }

    public string? GetRoleStarUpCutin(int cardId) => null;
}
