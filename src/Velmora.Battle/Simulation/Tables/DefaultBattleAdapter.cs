/*
 * Answers every table query with null and drops what is logged, so a derived adapter overrides
 * only what it can supply. Without a GetGameSet of its own, reading a fight setting ends in the
 * exception that FightSettings throws for a null row.
 */
using System.Text;

namespace Velmora.Battle.Simulation;

/// <summary>An adapter without tables or log, for real adapters to derive from.</summary>
public class DefaultBattleAdapter : IBattleAdapter
{
    public static string ComputeHash(byte[] bytes) => MD5Hash.Get(bytes);

    public virtual T? GetData<T>(int id)
        where T : class, ITableRecord => null;

    public virtual Dictionary<int, T>? GetTable<T>()
        where T : class, ITableRecord => null;

    public virtual TD_GameSet_fight? GetGameSet(string key) => null;

    public virtual string GetDataHash() => "";

    public virtual void Log(string message)
    {
    }

    /// <summary>
    /// Goes through the string overload, so overriding that one catches both kinds of line.
    /// </summary>
    public virtual void Log(StringBuilder message) => Log(message.ToString());

    public virtual void LogError(string message)
    {
    }

    public virtual bool KeepsErrors => true;

    public virtual void Dispose()
    {
    }
}
