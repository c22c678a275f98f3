namespace Velmora.Client.Home;

/// <summary>The show windows' time slider; its press and release hand-offs are still to come, so it calls nothing back.</summary>
public partial class HomeMMDSlider : Slider
{
    public void Init(Action? beginAction, Action? endAction)
    {
    }
}
