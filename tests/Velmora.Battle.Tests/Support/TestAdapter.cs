namespace Velmora.Battle.Tests.Support;

/// <summary>Serves compiled tables to the battle as a client does, and keeps the log.</summary>
internal sealed class TestAdapter(TableCompilation tables) : DefaultBattleAdapter
{
    private readonly Schema.Store.TableStore store = tables.ToStore();
    private readonly string digest = ComputeHash([.. BattleLogic.batteBytes.SelectMany(name => tables.Files[name])]);

    public List<string> Lines { get; } = [];

    public List<string> Errors { get; } = [];

    public override T? GetData<T>(int id)
        where T : class => store.Find<T>(id);

    public override TD_GameSet_fight? GetGameSet(string key) => store.FightConstant(key);

    public override string GetDataHash() => digest;

    public override void Log(string message) => Lines.Add(message);

    public override void LogError(string message) => Errors.Add(message);

    /// <summary>Becomes the adapter of a process without a battle or listeners.</summary>
    public void Install()
    {
        BattleLogic.Instance?.Dispose();
        EventManager.Instance.ClearAllListener();
        Lines.Clear();
        Errors.Clear();
        BattleLogic.Adapter = this;
    }
}
