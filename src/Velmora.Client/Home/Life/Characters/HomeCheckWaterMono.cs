namespace Velmora.Client.Home;

/// <summary>In the shower room, tells its keeper when its body starts and stops touching something: there that is the water.</summary>
public sealed class HomeCheckWaterMono : SceneBehaviour, IContactListener
{
    public int mEntityID { get; private set; }

    public void SetEntity(int entityID) => mEntityID = entityID;

    public void OnContactEnter(Collider other)
    {
        if (InShower)
            EventHomeEnterWater.Get().Trigger(mEntityID);
    }

    public void OnContactExit(Collider other)
    {
        if (InShower)
            EventHomeExitWater.Get().Trigger(mEntityID);
    }

    private static bool InShower => HomeDataMgr.Instance.CurRoomID == (int)EItemId.HomeShowerLvl;
}
