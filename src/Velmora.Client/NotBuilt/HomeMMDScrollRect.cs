namespace Velmora.Client.Home;

/// <summary>The editor's scrolling timeline, which is still to come: there is none to scroll.</summary>
public partial class HomeMMDScrollRect : SceneBehaviour
{
    public static HomeMMDScrollRect? Instance => null;

    public void RightMove(float amount)
    {
    }

    public void LeftMove(float amount)
    {
    }
}
