using Velmora.Client.Tests.Data;
using Velmora.Client.World;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

/// <summary>One encounter per NPC on its way to the server: a second touch before the answer would open a chest twice.</summary>
public sealed class ZoneEncounterRequestTests : PlayerDataTest
{
    private const int Section = 7710101;
    private const long Chest = 41;
    private const long Spring = 42;
    private const int Open = (int)EpisodeNpcOption.Trigger;

    public ZoneEncounterRequestTests()
    {
        Prepare("TD_ZoneDungeon: [{ id: 7710101, type: 1, mode: 1 }]");
        Connect();
    }

    private static void Meet(long npc) => ZoneCopyManagerHelper.DceZoneEncounterNpc(Section, 1, npc, Open);

    /// <summary>The NPCs of the encounters that the server reads before a team request sent now, which marks where they end.</summary>
    private List<long> SentUntilMark()
    {
        Network.Send(MessageIds.C2S_DceGetTeamList, new DceGetTeamList());
        var met = new List<long>();
        while (true)
        {
            WaitFor(() => true);
            var (_, id, body) = Server.ReadFrame();
            if (id == MessageIds.C2S_DceGetTeamList)
                return met;
            Assert.Equal(MessageIds.C2S_DceZoneEncounterNpc, id);
            met.Add(Velmora.Schema.ProtobufProxy.Deserialize<DceZoneEncounterNpc>(body).pb_npc_pst_id);
        }
    }

    [Fact]
    public void A_second_touch_of_an_npc_waits_for_the_first_ones_answer_or_refusal()
    {
        Meet(Chest);
        Meet(Chest);
        Meet(Spring);
        Assert.Equal([Chest, Spring], SentUntilMark());

        Receive(MessageIds.S2C_DseZoneEncounterNpc, new DseZoneEncounterNpc { pb_zone_id = Section, pb_pc_id = 1, pb_npc_pst_id = Chest, pb_option = Open });
        Meet(Chest);
        Meet(Spring);
        Assert.Equal([Chest], SentUntilMark());

        // A refusal names no NPC: it is the oldest request's, the spring's.
        Receive(MessageIds.S2C_DseErrorCode, new DseErrorCode { pb_dce_id = MessageIds.C2S_DceZoneEncounterNpc, pb_error_code = 1003 });
        Meet(Spring);
        Meet(Chest);
        Assert.Equal([Spring], SentUntilMark());

        EventLogout.Get().Trigger();
        Meet(Chest);
        Assert.Equal([Chest], SentUntilMark());
        TakeErrors(); // the wait overlay, which these tables do not build
    }
}
