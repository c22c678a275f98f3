namespace Velmora.Client.UI;

public sealed partial class UIManager
{
    public void ShowFormationUI(int formationType, int teamID) => UIHelper.ShowNotAvailable();
}
