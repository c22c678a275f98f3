namespace Velmora.Client.Meta;

/// <summary>The activities that the server runs now, with their configuration.</summary>
public sealed partial class ActivityDataManager : Singleton<ActivityDataManager>
{
    public ActivityData? GetActivityData(int id) => null;

    public bool IsActivityActive(int id) => false;

    public void Clear()
    {
    }
}
