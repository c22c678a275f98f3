namespace Velmora.Services.Home;

/// <summary>What each room of a player's home holds: the cards that live there, in the order they came, and its furniture.</summary>
[StoredAs("home")]
internal sealed class HomeRooms
{
    public Dictionary<int, StoredRoom> Rooms { get; init; } = [];

    public StoredRoom Of(int roomId) => Rooms.TryGetValue(roomId, out var room) ? room : Rooms[roomId] = new StoredRoom();

    /// <summary>The room that a card lives in, or 0.</summary>
    public int RoomOf(long cardId) => Rooms.FirstOrDefault(room => room.Value.Roles.Contains(cardId)).Key;
}

internal sealed class StoredRoom
{
    public List<long> Roles { get; init; } = [];

    public List<StoredDecorator> Decorators { get; init; } = [];
}

internal sealed record StoredDecorator(int Grid, int Dir, int Furniture);
