using Velmora.Services.Chat;
using Velmora.Services.Friends;

namespace Velmora.Services.Residents;

/// <summary>
/// The residents' own doings in play: now and then one of them says one of his lines in the city's channel, asks the player online
/// to be friends, or writes to him privately when they are friends; a line the player writes to a resident is answered a little
/// later. The order comes from a fixed seed; a script, which must know what happens, has them act only through its controls.
/// </summary>
internal sealed class ResidentLife : IDisposable
{
    private const int Seed = 1207;
    private static readonly TimeSpan Shortest = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan AnswerDelay = TimeSpan.FromSeconds(6);
    private const int SpreadSeconds = 80;
    private const string AnswersKey = "resident_whisper_answers";
    private const string GreetingsKey = "resident_whisper_greetings";

    private readonly Realm realm;
    private readonly Random random = new(Seed);
    private readonly Timer timer;
    private readonly Timer answers;

    private ResidentLife(Realm realm)
    {
        this.realm = realm;
        timer = new Timer(_ => Act(), null, Next(), Timeout.InfiniteTimeSpan);
        answers = new Timer(_ => Answer(), null, AnswerDelay, AnswerDelay);
    }

    public static IDisposable? StartUnlessScripted(Realm realm) => realm.Options.HasControls ? null : new ResidentLife(realm);

    /// <summary>A player wrote to a resident: in play, the resident answers soon; a script has him answer by its controls.</summary>
    public static void Wrote(Realm realm, long resident, long player)
    {
        if (realm.Options.HasControls)
            return;
        var waiting = realm.Memory<WaitingAnswers>();
        lock (waiting)
        {
            if (!waiting.Pairs.Contains((resident, player)))
                waiting.Pairs.Add((resident, player));
        }
    }

    public void Dispose()
    {
        timer.Dispose();
        answers.Dispose();
    }

    private TimeSpan Next()
    {
        lock (random)
            return Shortest + TimeSpan.FromSeconds(random.Next(SpreadSeconds));
    }

    private int Roll(int below)
    {
        lock (random)
            return random.Next(below);
    }

    private void Act()
    {
        try
        {
            var residents = realm.Tables.All<TD_Resident>().Where(row => row.online == 1 && row.lines.Count > 0).ToList();
            if (residents.Count > 0)
            {
                var resident = residents[Roll(residents.Count)];
                int choice = Roll(10);
                if (choice >= 8 && realm.Sessions.LatestPlayerId is long player)
                    realm.Run(transaction => Reach(transaction, resident, transaction.Player(player), asks: choice == 8));
                else
                    realm.Run(transaction => ResidentChat.Say(transaction, resident, resident.lines[Roll(resident.lines.Count)]));
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            ServiceLog.Error($"a resident could not act: {error.Message}");
        }
        timer.Change(Next(), Timeout.InfiniteTimeSpan);
    }

    // A resident who is not yet his friend asks; one who is writes to him. Neither bothers a player who has them waiting already.
    private void Reach(Transaction transaction, TD_Resident resident, Player player, bool asks)
    {
        var book = player.Part<FriendBook>();
        bool friends = book.Friends.Contains(resident.id);
        if (asks && !friends && resident.friends_full != 1 && book.Received.All(request => request.From != resident.id)
            && book.Friends.Count < Friendships.MaxFriends(transaction))
        {
            ResidentFriendship.Apply(transaction, resident, player, Pick(transaction.Realm.Tables, GreetingsKey, resident));
        }
        else if (friends)
        {
            Friendships.Whisper(transaction, resident.id, player.Id, Pick(transaction.Realm.Tables, GreetingsKey, resident));
        }
    }

    private void Answer()
    {
        var waiting = realm.Memory<WaitingAnswers>();
        List<(long Resident, long Player)> due;
        lock (waiting)
        {
            due = [.. waiting.Pairs];
            waiting.Pairs.Clear();
        }
        foreach (var (residentId, playerId) in due)
        {
            try
            {
                if (realm.Tables.Resident(residentId) is not { } resident)
                    continue;
                realm.Run(transaction =>
                {
                    if (Friendships.AreFriends(transaction, playerId, residentId))
                        Friendships.Whisper(transaction, residentId, playerId, Pick(transaction.Realm.Tables, AnswersKey, resident));
                });
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                ServiceLog.Error($"a resident could not answer: {error.Message}");
            }
        }
    }

    private string Pick(TableStore tables, string key, TD_Resident resident)
    {
        var choices = tables.Constant(key)?.v_tuple_str ?? [];
        return choices.Count > 0 ? choices[Roll(choices.Count)] : resident.lines[Roll(resident.lines.Count)];
    }

    private sealed class WaitingAnswers
    {
        public List<(long Resident, long Player)> Pairs { get; } = [];
    }
}
