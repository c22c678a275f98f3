/*
 * Accepts gesture setup and event registration without acting on them, so repeated or unpaired
 * calls change nothing.
 */
namespace Velmora.Client.Scene;

/// <summary>Turns gestures into scene actions.</summary>
public sealed partial class TouchManager : Singleton<TouchManager>
{
    public void EnableGestures()
    {
    }

    public void RegisterEvent()
    {
    }

    public void UnRegisterEvent()
    {
    }
}
