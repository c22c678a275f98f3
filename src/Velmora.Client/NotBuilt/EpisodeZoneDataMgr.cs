/*
 * Takes the message about an urgent expedition's fight and drops it unread.
 */
namespace Velmora.Client.World;

public partial class EpisodeZoneDataMgr
{
    public void S2C_DseGetFightUrgentExpedition(IMessage message)
    {
    }
}
