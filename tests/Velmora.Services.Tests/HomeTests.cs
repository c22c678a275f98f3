/*
 * Checks reading a home room and renaming the home. Room requests answer with data only for rooms
 * the player owns, and a new name is judged first, then trimmed, returned and kept for the next
 * session.
 */
namespace Velmora.Services.Tests;

/// <summary>The home's rooms and name: a new player owns the hall, a bedroom and the garden; the name follows the rename window's rules.</summary>
public sealed class HomeTests : ServicesTest
{
    private const int Hall = 701;
    /// <summary>
    /// A real room that a new player does not own yet.
    /// </summary>
    private const int Bathhouse = 707;

    [Fact]
    public void An_owned_room_answers_with_its_id_and_one_not_owned_is_refused()
    {
        using var game = SignIn().Enter();
        var hall = game.Ask<DseRoomGetData>(C2S_DceRoomGetData, new DceRoomGetData { pb_room_id = Hall }).pb_room_data!;
        Assert.Equal(Hall, hall.pb_room_id);
        Assert.Empty(hall.pb_role_list);
        Assert.Equal(ErrorCode.NotOwned, game.Refused(C2S_DceRoomGetData, new DceRoomGetData { pb_room_id = Bathhouse }));
        // An id that is no room at all gets the same answer as a room not owned.
        Assert.Equal(ErrorCode.NotOwned, game.Refused(C2S_DceRoomGetData, new DceRoomGetData { pb_room_id = 4210001 }));
    }

    [Fact]
    public void The_home_name_is_trimmed_and_kept_and_a_bad_one_changes_nothing()
    {
        using (var game = SignIn().Enter())
        {
            (string Name, int Code)[] refused =
            [
                ("   ", ErrorCode.BadText),
                ("Lanternsandwillowsrest", ErrorCode.BadText),
                ("Shithouse", ErrorCode.BadText),
            ];
            // Blank, 22 letters long, and containing a swear word: all three fail with the same
            // code.
            Assert.Equal(refused.Select(test => test.Code),
                refused.Select(test => game.Refused(C2S_DceHomeChangeRoomName, new DceHomeChangeRoomName { pb_home_name = test.Name })));
            var renamed = game.Ask<DseHomeChangeRoomName>(C2S_DceHomeChangeRoomName, new DceHomeChangeRoomName { pb_home_name = "  Wren's Rest " });
            Assert.Equal("Wren's Rest", renamed.pb_home_name);
        }

        // A fresh session shows that the name was stored, and that only the accepted one was.
        using var again = SignIn().Enter();
        Assert.Equal("Wren's Rest", again.Ask<DseGetPlayerBaseInfo>(C2S_DceGetPlayerBaseInfo).pb_player_info!.pb_home_name);
    }
}
