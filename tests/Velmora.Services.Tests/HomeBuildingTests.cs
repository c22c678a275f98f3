/*
 * Checks two ways in which plans change rooms, reading the outcome from item counts, since a
 * room's level is the count held of its id. The bathhouse plan takes deeds and opens the room at
 * once. The bedroom plan instead pushes a building event, which has to be settled after its time
 * before the level rises.
 */
namespace Velmora.Services.Tests;

/// <summary>Rooms grow by their plans: a room bought with deeds opens once, and an upgrade raises its room only when its time is up.</summary>
public sealed class HomeBuildingTests : ServicesTest
{
    private const int MainBedroom = 703, GuestBedroom = 704, Bathhouse = 707, Deed = 6000003, CedarBath = 3901001;
    private const int BathhouseOpens = 8707070, BedroomToTwo = 8707031, GuestBedroomOpens = 8707040;

    [Fact]
    public void The_bathhouse_opens_for_three_deeds_with_its_first_style_and_only_once()
    {
        using (SignIn().Enter())
            Control($"give {Deed} 2");
        using var game = SignIn().Enter();
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = BathhouseOpens, pb_count = 1 }));
        Control($"give {Deed} 4");
        game.Compose(BathhouseOpens);
        // Two deeds and then four more make six, and three are left, so the plan took three and
        // the refused attempt before it took none.
        Assert.Equal((1, 1, 3), (Count(Bathhouse), Count(CedarBath), Count(Deed)));
        // Three deeds are still held, enough to pay again, so this refusal comes from the room
        // being open already.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = BathhouseOpens, pb_count = 1 }));
        Assert.Equal(1, Count(Bathhouse));
    }

    [Fact]
    public void A_bedroom_goes_up_when_its_building_time_is_over_and_then_the_guest_bedroom_opens()
    {
        using (SignIn().Enter())
            Control("give 202 5");
        using var game = SignIn().Enter();
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = GuestBedroomOpens, pb_count = 1 }));
        game.Compose(BedroomToTwo);
        var building = game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Single().pb_event!;
        Assert.Equal(5900703, building.pb_event_id);
        var settle = new DceSettleGameEvent { pb_pst_id = building.pb_pst_id };
        // A settlement before the time is up is answered, not refused, but leaves the bedroom at
        // level 1.
        game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, settle);
        Assert.Equal(1, Count(MainBedroom));

        Control("clock 6 minutes");
        game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, settle);
        Assert.Equal(2, Count(MainBedroom));
        game.Listen();
        // The settlement that raised the room also used up the event, so its id is no longer the
        // player's and cannot raise the room twice.
        Assert.Equal(ErrorCode.NotOwned, game.Refused(C2S_DceSettleGameEvent, settle));
        game.Compose(GuestBedroomOpens);
        Assert.Equal(1, Count(GuestBedroom));
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = GuestBedroomOpens, pb_count = 1 }));
    }
}
