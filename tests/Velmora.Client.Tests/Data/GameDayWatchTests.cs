using System.Globalization;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Data;

public sealed class GameDayWatchTests : ClientTest
{
    [Fact]
    public void A_day_turn_is_told_once_a_moment_after_four_whatever_the_syncs_and_jumps_around_it()
    {
        var watch = new GameDayWatch();
        var heard = new List<(DateTime Left, DateTime Day)>();
        EventManager.Instance.AddListener<GameDayTurnEvt>(turn => heard.Add((turn.Left, turn.Day)));
        void At(string moment)
        {
            ulong milliseconds = (ulong)DateTimeOffset.Parse(moment + "+08:00", CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();
            ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = 8 * 3600, pb_server_time_ms = milliseconds });
            watch.Update();
        }

        At("2027-01-31T03:59:00");
        At("2027-01-31T04:00:01");
        At("2027-01-31T04:00:03");
        // A sync that sets the clock back over the turn, then forward again: the turn was told already.
        At("2027-01-31T03:59:59");
        At("2027-01-31T04:00:05");
        // A machine that slept for two days: one turn, to the day it woke in.
        At("2027-02-02T10:00:00");
        // Signed out and in again: the first time is no turn.
        ServerTimeSync.Clear();
        watch.Update();
        At("2027-02-03T05:00:00");

        Assert.Equal(
            [(new DateTime(2027, 1, 30, 4, 0, 0), new DateTime(2027, 1, 31, 4, 0, 0)), (new DateTime(2027, 1, 31, 4, 0, 0), new DateTime(2027, 2, 2, 4, 0, 0))],
            heard);
    }
}
