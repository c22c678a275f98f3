/*
 * Lets a script drive one resident by a command: the first word names him, the second picks the
 * deed, and the rest is its text or numbers. Saying, applying and whispering end in the same calls
 * that ResidentLife makes in play. Where controls are on, ResidentLife starts no timer, so these
 * deeds happen when the script asks.
 */
using Velmora.Services.Chat;
using Velmora.Services.Friends;

namespace Velmora.Services.Residents;

/// <summary>A script has a resident act now: what he does in play by himself, at times of his own.</summary>
internal static class ResidentControls
{
    [Control("resident NAME say TEXT|notice ITEM [GET_TYPE]|apply [TEXT]|whisper TEXT|accept|refuse")]
    private static void Act(ControlCall call)
    {
        var resident = Residents.Named(call.Realm.Tables, call.Word(0));
        var transaction = call.Transaction;
        switch (call.Word(1))
        {
            case "say":
                ResidentChat.Say(transaction, resident, string.Join(' ', call.Words.Skip(2)));
                break;
            case "notice":
                int item = call.Realm.Tables.Asked<TD_item_all>(call.Number(2)).id;
                // Without a GET_TYPE the notice carries 1.
                ChatChannels.Announce(transaction, resident.id, resident.name, ResidentChat.ObtainedNotice(item, resident.name, call.Number(3, whenAbsent: 1)));
                break;
            case "apply":
                ResidentFriendship.Apply(transaction, resident, call.Player, string.Join(' ', call.Words.Skip(2)));
                break;
            case "whisper":
                // Checked here because Whisper is otherwise reached from ResidentLife only after
                // it has found the two to be friends.
                Refusal.Unless(Friendships.AreFriends(transaction, call.Player.Id, resident.id), ErrorCode.ConditionNotMet, "They are no friends.");
                Friendships.Whisper(transaction, resident.id, call.Player.Id, string.Join(' ', call.Words.Skip(2)));
                break;
            case "accept":
                ResidentFriendship.Answer(transaction, resident, call.Player, accepts: true);
                break;
            case "refuse":
                // Lasts beyond this call: the resident stays among the refusing until an accept,
                // which also links a request already waiting.
                ResidentFriendship.Answer(transaction, resident, call.Player, accepts: false);
                break;
            default:
                throw new Refusal(ErrorCode.BadRequest, $"A resident cannot '{call.Word(1)}'.");
        }
    }
}
