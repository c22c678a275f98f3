using System.Text;

namespace Velmora.Battle.Simulation;

/// <summary>All that the simulation knows of the outside: the battle tables and a log.</summary>
public interface IBattleAdapter
{
    /// <summary>The row of that table with that id, or null.</summary>
    T? GetData<T>(int id)
        where T : class, ITableRecord;

    /// <summary>
    /// The whole table of that kind by id, which the fight then reads itself, or null to be asked for each row. It must stay as it
    /// is for as long as this adapter is installed.
    /// </summary>
    Dictionary<int, T>? GetTable<T>()
        where T : class, ITableRecord;

    /// <summary>The fight setting of that key, or null.</summary>
    TD_GameSet_fight? GetGameSet(string key);

    void LogError(string message);

    /// <summary>Whether the errors are kept anywhere: the rules make the text of an error that is only a trace only when they are.</summary>
    bool KeepsErrors => true;

    void Log(string message);

    /// <summary>The same as <see cref="Log(string)"/> for a line that the caller goes on to reuse.</summary>
    void Log(StringBuilder message);

    /// <summary>Called when a battle is disposed; the adapter stays installed.</summary>
    void Dispose();

    /// <summary>The digest of the files of <see cref="BattleLogic.batteBytes"/>, joined in that order.</summary>
    string GetDataHash();
}
