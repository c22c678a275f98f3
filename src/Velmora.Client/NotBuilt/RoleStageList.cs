namespace Velmora.Client.Meta;

/// <summary>The character stages of the gallery.</summary>
public sealed partial class RoleStageList
{
    public static void Show(bool alhpa) => UIHelper.ShowNotAvailable();
}
