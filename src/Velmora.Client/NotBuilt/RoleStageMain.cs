namespace Velmora.Client.Meta;

/// <summary>One keeper's character stages.</summary>
public sealed partial class RoleStageMain
{
    public static void Show(TD_Illustraterolestage stage) => UIHelper.ShowNotAvailable();
}
