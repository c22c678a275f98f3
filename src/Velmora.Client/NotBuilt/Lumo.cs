namespace Velmora.Client.Scene;

/// <summary>The scene's lighting and post effects.</summary>
public partial class Lumo
{
    public void SetLumoEnableData(bool bloom, bool dof, bool radialBlur)
    {
    }
}
