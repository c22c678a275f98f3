using Velmora.Services.Zones;

namespace Velmora.Services.Hosting;

/// <summary>The one game world that the services keep. Requests take turns in it, each inside one transaction.</summary>
internal sealed class Realm : IDisposable
{
    private readonly Lock turn = new();
    private readonly Database database;
    private readonly Dictionary<Type, object> memory = [];

    public Realm(ServiceOptions options)
    {
        Options = options;
        // Made first, so that kinds that do not fit together stop the start before anything is opened.
        ZoneKinds = new ZoneKinds(options.ZoneKinds ?? ZoneKinds.Found);
        // The tables take longest: the keys and the saved game are opened while they are read.
        var reading = Task.Run(() => TableStore.FromFolder(Path.Combine(options.ContentFolder, "tables")));
        Keys = GateKeys.LoadOrCreate(Path.Combine(options.ProfileFolder, GateKeys.FileName));
        string databasePath = Path.Combine(options.ProfileFolder, Database.FileName);
        bool isNew = !File.Exists(databasePath);
        database = new Database(databasePath);
        try
        {
            Clock.Resume(Run(transaction => transaction.Shared<ClockLead>().Milliseconds));
            if (options.ClockStart is { } moment && (isNew || !options.ClockStartsNewWorldOnly))
                SetClock(moment);
            Tables = reading.GetAwaiter().GetResult();
        }
        catch (Refusal unreadable)
        {
            database.Dispose();
            throw new InvalidDataException($"The saved game {Path.Combine(options.ProfileFolder, Database.FileName)} cannot be opened and was left as it is. {unreadable.Message}", unreadable);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    public ServiceOptions Options { get; }

    /// <summary>The kinds of zone instance, one of each type.</summary>
    public ZoneKinds ZoneKinds { get; }

    /// <summary>Makes the clock show that moment now, earlier or later, and keeps its lead with the world.</summary>
    private void SetClock(DateTimeOffset moment)
    {
        Clock.ShowFrom(moment);
        Run(transaction => { transaction.Shared<ClockLead>().Milliseconds = Clock.LeadMilliseconds; });
    }

    public GateKeys Keys { get; }

    public TableStore Tables { get; }

    public ServiceClock Clock { get; } = new();

    public Sessions Sessions { get; } = new();

    /// <summary>"host:port" of each gate.</summary>
    public Dictionary<GateKind, string> GateAddresses { get; } = [];

    /// <summary>The base address of every web path, without a trailing slash.</summary>
    public string WebAddress { get; set; } = "";

    /// <summary>A feature's state that need not outlive the process, made on first use. No transaction undoes a change to it.</summary>
    public T Memory<T>() where T : class, new()
    {
        lock (turn)
        {
            if (!memory.TryGetValue(typeof(T), out object? state))
                memory[typeof(T)] = state = new T();
            return (T)state;
        }
    }

    /// <summary>Runs one request. What it changed is stored before this returns, or dropped whole when it throws.</summary>
    public void Run(Action<Transaction> request)
    {
        lock (turn)
        {
            using var transaction = new Transaction(this, database);
            request(transaction);
            transaction.Commit();
        }
    }

    public T Run<T>(Func<Transaction, T> request)
    {
        T result = default!;
        Run(transaction => { result = request(transaction); });
        return result;
    }

    /// <summary>Plays a login through and drops the result, so that its code is compiled while the client is still starting.</summary>
    public void WarmUp()
    {
        lock (turn)
        {
            using var rehearsal = new Transaction(this, database);
            try
            {
                Tokens.Issue(database, accountId: 0);
                Roles.Create(rehearsal, accountId: 0, "Rehearsal").Save();
                DesUtils.Encrypt(GateKeys.NewKey(), Keys.Gate);
            }
            catch (Exception error)
            {
                ServiceLog.Error($"no player can be created from these tables: {error.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (turn)
            database.Dispose();
    }
}
