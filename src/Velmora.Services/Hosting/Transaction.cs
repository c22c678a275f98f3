namespace Velmora.Services.Hosting;

/// <summary>One request's view of the realm.</summary>
internal sealed class Transaction : IDisposable
{
    private bool isCommitted;

    public Transaction(Realm realm, Database database)
    {
        Realm = realm;
        Database = database;
        Now = (int)realm.Clock.Now.ToUnixTimeSeconds();
        database.Execute($"BEGIN IMMEDIATE");
    }

    public Realm Realm { get; }

    public Database Database { get; }

    /// <summary>The realm's time in seconds since 1970. It stands still for the whole request.</summary>
    public int Now { get; }

    public void Commit()
    {
        Database.Execute($"COMMIT");
        isCommitted = true;
    }

    public void Dispose()
    {
        if (!isCommitted)
            Database.Execute($"ROLLBACK");
    }
}
