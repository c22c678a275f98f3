namespace Velmora.Client.Home;

/// <summary>A show's working tracks were saved: 1 the dance or motion track, 3 the effects, 4 the camera, 5 all of them.</summary>
[EventDeclare]
public sealed class HomeMMDDanceTypeEvt : EventBase<HomeMMDDanceTypeEvt>
{
    public int type { get; set; }

    public HomeMMDDanceTypeEvt Reset(int v)
    {
        type = v;
        return this;
    }
}
