/*
 * Adds user-centre and FAQ calls to the channel SDK; both return without opening anything.
 */
namespace Velmora.Client.Login;

/// <summary>The second publisher's SDK.</summary>
public partial class KestraSDKAbstract : SDKAbstract
{
    public void ShowUserCenter()
    {
    }

    public void ShowFaqs()
    {
    }
}
