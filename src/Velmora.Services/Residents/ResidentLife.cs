using Velmora.Services.Chat;
using Velmora.Services.Friends;

namespace Velmora.Services.Residents;

/// <summary>
/// The residents' own doings in play: now and then one of them says one of his lines in the city's channel, asks the player online
/// to be friends, or writes to him privately when they are friends; a line the player writes to a resident is answered a little
/// later. Everything runs on the realm's clock; a script, which must know what happens, has them act only through its controls.
/// </summary>
internal sealed class ResidentLife : IDisposable
{
    private const int Seed = 1207;
    private static readonly TimeSpan Beat = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Shortest = TimeSpan.FromSeconds(40);
    private const int SpreadSeconds = 80;
    private const string AnswersKey = "resident_whisper_answers";
    private const string GreetingsKey = "resident_whisper_greetings";

    /// <summary>How long a resident takes to answer a private line.</summary>
    public static readonly TimeSpan AnswerDelay = TimeSpan.FromSeconds(6);

    private readonly Realm realm;
    private readonly Random random;
    private long lastSpeaker;
    private readonly Lock ticking = new();
    private readonly Timer? timer;
    private DateTimeOffset nextDeed;

    private ResidentLife(Realm realm, bool onTimer)
    {
        this.realm = realm;
        // In play the seed is the moment they wake, so that each session hears the city anew rather than the same lines in the
        // same order; stepped by a test, the fixed seed keeps what happens the same on every run.
        random = new Random(onTimer ? Seed ^ (int)(realm.Clock.Now.ToUnixTimeSeconds() % int.MaxValue) : Seed);
        nextDeed = realm.Clock.Now + Next();
        var waiting = realm.Memory<WaitingAnswers>();
        lock (waiting)
            waiting.Listening = true;
        if (onTimer)
            timer = new Timer(_ => Tick(), null, Beat, Beat);
    }

    public static IDisposable? StartUnlessScripted(Realm realm) => realm.Options.HasControls ? null : new ResidentLife(realm, onTimer: true);

    /// <summary>Residents who act only when <see cref="Tick"/> is called, so that a test can move their clock by hand.</summary>
    public static ResidentLife Stepped(Realm realm) => new(realm, onTimer: false);

    /// <summary>A player wrote to a resident: in play, the resident answers soon; a script has him answer by its controls.</summary>
    public static void Wrote(Realm realm, long resident, long player)
    {
        var waiting = realm.Memory<WaitingAnswers>();
        lock (waiting)
        {
            if (waiting.Listening && waiting.Due.All(answer => (answer.Resident, answer.Player) != (resident, player)))
                waiting.Due.Add((resident, player, realm.Clock.Now + AnswerDelay));
        }
    }

    /// <summary>Does what has come due by the realm's clock: at most one deed, then the answers whose time has come.</summary>
    public void Tick()
    {
        // A beat that finds the last one still at work skips itself.
        if (!ticking.TryEnter())
            return;
        try
        {
            var now = realm.Clock.Now;
            if (now >= nextDeed)
            {
                Act();
                nextDeed = now + Next();
            }
            Answer(now);
        }
        finally
        {
            ticking.Exit();
        }
    }

    public void Dispose()
    {
        timer?.Dispose();
        var waiting = realm.Memory<WaitingAnswers>();
        lock (waiting)
        {
            waiting.Listening = false;
            waiting.Due.Clear();
        }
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
            if (residents.Count == 0)
                return;
            // One who has just spoken leaves the next word to another.
            if (residents.Count > 1)
                residents.RemoveAll(row => row.id == lastSpeaker);
            var resident = residents[Roll(residents.Count)];
            lastSpeaker = resident.id;
            if (Roll(10) >= 8 && OnlinePlayer() is long player)
                realm.Run(transaction => Reach(transaction, resident, transaction.Player(player)));
            else
                realm.Run(transaction => ResidentChat.Say(transaction, resident, resident.lines[Roll(resident.lines.Count)]));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            ServiceLog.Error($"a resident could not act: {error.Message}");
        }
    }

    private long? OnlinePlayer() =>
        realm.Sessions.LatestPlayerId is long player && realm.Sessions.Find(GateKind.Game, player) != null ? player : null;

    // A resident who is not yet his friend asks; one who is writes to him. Neither bothers a player who has them waiting already.
    private void Reach(Transaction transaction, TD_Resident resident, Player player)
    {
        var book = player.Part<FriendBook>();
        if (book.Friends.Contains(resident.id))
        {
            Friendships.Whisper(transaction, resident.id, player.Id, Pick(transaction.Realm.Tables, GreetingsKey, resident));
        }
        else if (resident.friends_full != 1 && book.Received.All(request => request.From != resident.id)
            && book.Friends.Count < Friendships.MaxFriends(transaction))
        {
            // Each asks in words of his own: drawn from the few lines friends write, three requests could read as one.
            ResidentFriendship.Apply(transaction, resident, player,
                string.IsNullOrEmpty(resident.greeting) ? Pick(transaction.Realm.Tables, GreetingsKey, resident) : resident.greeting);
        }
    }

    private void Answer(DateTimeOffset now)
    {
        var waiting = realm.Memory<WaitingAnswers>();
        List<(long Resident, long Player, DateTimeOffset At)> due;
        lock (waiting)
        {
            due = waiting.Due.Where(answer => answer.At <= now).ToList();
            waiting.Due.RemoveAll(answer => answer.At <= now);
        }
        foreach (var (residentId, playerId, _) in due)
        {
            try
            {
                realm.Run(transaction =>
                {
                    if (transaction.Resident(residentId) is { } resident && Friendships.AreFriends(transaction, playerId, residentId))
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
        /// <summary>Whether residents live on their own; under a script's controls nobody answers by himself.</summary>
        public bool Listening { get; set; }

        public List<(long Resident, long Player, DateTimeOffset At)> Due { get; } = [];
    }
}
