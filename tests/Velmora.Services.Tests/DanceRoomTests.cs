/*
 * Saves a room decoration through the game client and reads it back through the list request and,
 * in the first test, the "dance" control. Ids in the 1000s, 2000s and 3000s form three types, and
 * a decoration that is accepted holds one of each. Decoration builds the save request for good and
 * bad sets alike.
 */
namespace Velmora.Services.Tests;

/// <summary>The dance room's decoration and show list: stored whole once every decorator is usable, and given back as stored.</summary>
public sealed class DanceRoomTests : ServicesTest
{
    private const int Lanterns = 1001;
    private const int Fireflies = 1002;
    private const int Quay = 2001;
    private const int Willows = 2002;
    private const int Pines = 2003;
    private const int Boards = 3001;
    private const int Circle = 3002;

    [Fact]
    public void A_new_player_has_no_decoration_and_no_shows_and_a_saved_decoration_comes_back()
    {
        using var game = SignIn().Enter();
        Assert.Empty(game.Ask<DseMMDGetDefDecoratorList>(C2S_DceMMDGetDefDecoratorList, new DceMMDGetDefDecoratorList()).pb_decorator_list);
        Assert.Empty(game.Ask<DseMMDGetShowList>(C2S_DceMMDGetShowList, new DceMMDGetShowList()).pb_show_list);

        // The three ids must return in the order they were sent, both to the client and in the
        // control's text.
        game.Ask<DseMMDSaveDefDecoratorList>(C2S_DceMMDSaveDefDecoratorList, Decoration(Fireflies, Willows, Boards));
        var saved = game.Ask<DseMMDGetDefDecoratorList>(C2S_DceMMDGetDefDecoratorList, new DceMMDGetDefDecoratorList());
        Assert.Equal([Fireflies, Willows, Boards], saved.pb_decorator_list.Select(decorator => decorator.pb_item_id));
        Assert.Equal($"{Fireflies} {Willows} {Boards}", Control("dance"));
    }

    /// <summary>
    /// Code 20 meets a set of the wrong shape: a type missing, a type twice, or three ids with 3001
    /// and 3002 both of one type. An unknown id such as 3999 gives 1001, and Pines, which is
    /// locked, gives 1003.
    /// </summary>
    [Theory]
    [InlineData(20, new[] { Lanterns, Quay })]
    [InlineData(20, new[] { Lanterns, Quay, Boards, Circle })]
    [InlineData(20, new[] { Lanterns, Boards, Circle })]
    [InlineData(1001, new[] { Lanterns, Quay, 3999 })]
    [InlineData(1003, new[] { Lanterns, Pines, Boards })]
    public void A_decoration_that_is_not_one_usable_decorator_of_each_type_is_refused_and_changes_nothing(int code, int[] ids)
    {
        using var game = SignIn().Enter();
        // A valid set is stored first, so that a refused save which wrote even a part of its list
        // would show in the last check.
        game.Ask<DseMMDSaveDefDecoratorList>(C2S_DceMMDSaveDefDecoratorList, Decoration(Lanterns, Quay, Boards));
        game.Listen();
        Assert.Equal(code, game.Refused(C2S_DceMMDSaveDefDecoratorList, Decoration(ids)));
        var saved = game.Ask<DseMMDGetDefDecoratorList>(C2S_DceMMDGetDefDecoratorList, new DceMMDGetDefDecoratorList());
        Assert.Equal([Lanterns, Quay, Boards], saved.pb_decorator_list.Select(decorator => decorator.pb_item_id));
    }

    private static DceMMDSaveDefDecoratorList Decoration(params int[] ids)
    {
        var request = new DceMMDSaveDefDecoratorList();
        request.pb_decorator_list.AddRange(ids.Select(id => new ExMMDDecorator { pb_item_id = id, pb_pos_id = 0 }));
        return request;
    }
}
