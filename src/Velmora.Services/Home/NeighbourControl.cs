using System.Globalization;
using Velmora.Services.Cards;
using Velmora.Services.Chat;
using Velmora.Services.Friends;
using Velmora.Services.Guilds;

namespace Velmora.Services.Home;

/// <summary>
/// "neighbour NAME [guild]": another player with a furnished home, the player's friend, who has visited the player's home and left a
/// message; with "guild" he joins the player's guild too. Neighbours made one after another differ in keeper, level and comfort.
/// Answers with his id.
/// </summary>
internal static class NeighbourControl
{
    // Made-up accounts, far from those that clients make up.
    private const long FirstAccount = 9_000_000_000;
    private const int GreetingMessage = 1;

    // Each neighbour keeps a home of their own: their keeper, their level, and how far they have built the hall and the guest room,
    // which their comfort shows. The main bedroom, whose willow set a visit shows, stands at the same level in every home.
    private static readonly (int Keeper, int Level, int Hall, int GuestRoom)[] Looks =
    [
        (2002, 24, 3, 2), // Maris
        (4001, 17, 2, 1), // Kael
        (4002, 31, 3, 3), // Hedda
        (3011, 12, 2, 2), // Pim
    ];

    private const int MainBedroom = 703;
    private const int MainBedroomLevel = 2;

    // The willow set in the second bedroom's default places (cells of the room grid and directions), then a few lantern pieces that
    // furnish the front half of the room, which the willow set leaves bare; then the willow set's three coverings.
    private static readonly (int Furniture, int X, int Y, int Z, int Dir)[] Layout =
    [
        (8002001, 14, -9, -17, 0), (8002002, -12, -9, -29, 0), (8002003, -12, -9, -14, 0), (8002004, -12, -9, -8, 2),
        (8002005, 23, -9, -22, 0), (8002006, 2, -9, -4, 0), (8002007, -22, -9, -29, 0), (8002008, 0, 2, -32, 0),
        (8002009, 26, 3, -32, 0),
        (8001006, -14, -9, 14, 0), (8001003, 18, -9, 10, 0), (8001004, 18, -9, 16, 2), (8001005, -28, -9, 24, 0),
    ];

    private static readonly (int Furniture, int Cell)[] Coverings = [(8002010, -10000), (8002011, -20000), (8002012, -30000)];

    private const int CellBias = 200;

    [Control("neighbour NAME [guild]")]
    private static string Neighbour(ControlCall call)
    {
        var transaction = call.Transaction;
        var player = call.Player;
        string name = call.Word(0);
        long account = FirstAccount + (Roles.NewestId(transaction) ?? Roles.FirstPlayerId);
        var neighbour = Roles.Create(transaction, account, name);
        neighbour.Profile.HomeName = $"{name}'s Willow House";
        var look = Looks[(int)(neighbour.Id % Looks.Length)];
        neighbour.Profile.BoardCardId = neighbour.CreateCard(look.Keeper).Id;
        neighbour.Set(EItemId.PlayerLevel, look.Level);
        neighbour.Set(701, look.Hall);
        neighbour.Set(MainBedroom, MainBedroomLevel);
        neighbour.Set(704, look.GuestRoom);
        var rooms = neighbour.Part<HomeRooms>();
        rooms.Of(MainBedroom).Decorators.AddRange(Layout.Select(piece => new StoredDecorator(Cell(piece.X, piece.Y, piece.Z), piece.Dir, piece.Furniture)));
        rooms.Of(MainBedroom).Decorators.AddRange(Coverings.Select(covering => new StoredDecorator(covering.Cell, 0, covering.Furniture)));
        rooms.Of(701).Decorators.Add(new StoredDecorator(0, 0, 3801001));

        Friendships.Link(transaction, player.Id, neighbour.Id);
        if (call.Words.Count > 1 && call.Word(1) == "guild" && GuildRules.Registry(transaction).Of(player.Id) is { } guild)
            guild.Members.Add(new GuildMember { Uid = neighbour.Id, Position = GuildRules.Member, JoinedAt = transaction.Now });

        var visits = player.Part<HomeVisits>();
        visits.Counts[GreetingMessage] = visits.Counts.GetValueOrDefault(GreetingMessage) + 1;
        visits.Logs.Add(new VisitLog(neighbour.Id, name, neighbour.BoardSkin(), GreetingMessage, transaction.Now - 3600));
        return neighbour.Id.ToString(CultureInfo.InvariantCulture);
    }

    private static int Cell(int x, int y, int z) => ((x + CellBias) * 65536) + ((y + CellBias) * 256) + (z + CellBias);
}
