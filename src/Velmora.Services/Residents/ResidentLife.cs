using Velmora.Services.Chat;

namespace Velmora.Services.Residents;

/// <summary>
/// The residents' own doings in play: now and then one of them says one of his lines in the city's channel. The order comes from a
/// fixed seed; a script, which must know what happens, has them act only through its controls.
/// </summary>
internal sealed class ResidentLife : IDisposable
{
    private const int Seed = 1207;
    private static readonly TimeSpan Shortest = TimeSpan.FromSeconds(40);
    private const int SpreadSeconds = 80;

    private readonly Realm realm;
    private readonly Random random = new(Seed);
    private readonly Timer timer;

    private ResidentLife(Realm realm)
    {
        this.realm = realm;
        timer = new Timer(_ => Act(), null, Next(), Timeout.InfiniteTimeSpan);
    }

    public static IDisposable? StartUnlessScripted(Realm realm) => realm.Options.HasControls ? null : new ResidentLife(realm);

    public void Dispose() => timer.Dispose();

    private TimeSpan Next() => Shortest + TimeSpan.FromSeconds(random.Next(SpreadSeconds));

    private void Act()
    {
        try
        {
            var residents = realm.Tables.All<TD_Resident>().Where(row => row.online == 1 && row.lines.Count > 0).ToList();
            if (residents.Count > 0)
            {
                var resident = residents[random.Next(residents.Count)];
                string line = resident.lines[random.Next(resident.lines.Count)];
                realm.Run(transaction => ResidentChat.Say(transaction, resident, line));
            }
        }
        catch (Exception error)
        {
            ServiceLog.Error($"a resident could not speak: {error.Message}");
        }
        timer.Change(Next(), Timeout.InfiniteTimeSpan);
    }
}
