/*
 * Answers a link with the not-available tip, whatever name, id or isPop say.
 */
namespace Velmora.Client.UI;

public static partial class UIHelper
{
    public static void GoToLinkUI(string name, int id = 0, bool isPop = false) => ShowNotAvailable();
}
