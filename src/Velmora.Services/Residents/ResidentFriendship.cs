using Velmora.Services.Friends;

namespace Velmora.Services.Residents;

/// <summary>A resident asking the player to be friends, and answering the player's requests.</summary>
internal static class ResidentFriendship
{
    public static void Apply(Transaction transaction, TD_Resident resident, Player player, string message)
    {
        var book = player.Part<FriendBook>();
        Refusal.Unless(!book.Friends.Contains(resident.id) && book.Received.All(request => request.From != resident.id), ErrorCode.AlreadyDone,
            "They are friends, or the request waits already.");
        book.Received.Add(new FriendRequest { From = resident.id, Message = message, At = transaction.Now });
        Friendships.Notify(transaction, player.Id, FriendCodes.AppliedNotice, "{}");
    }

    /// <summary>From now on the resident takes the player's requests at once, or lets them wait; waiting ones are taken on accepting.</summary>
    public static void Answer(Transaction transaction, TD_Resident resident, Player player, bool accepts)
    {
        var refusing = transaction.Shared<ResidentFriends>().Refusing;
        if (!accepts)
        {
            refusing.Add(resident.id);
            return;
        }
        refusing.Remove(resident.id);
        if (player.Part<FriendBook>().WaitingOnResidents.RemoveAll(request => request.From == resident.id) > 0)
            Friendships.Link(transaction, player.Id, resident.id);
    }
}
