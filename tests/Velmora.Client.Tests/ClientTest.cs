using Velmora.TableCompiler;

namespace Velmora.Client.Tests;

/// <summary>Gives each test a fresh engine and profile, and a client that has forgotten all its singletons and static state.</summary>
public abstract class ClientTest : EngineTest
{
    protected ClientTest() => ProcessState.Reset();

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            ProcessState.Reset();
        }
    }

    /// <summary>Makes the given rows the client's only tables, constants and texts; returns them compiled, for the services to read too.</summary>
    protected static TableCompilation LoadTables(string yaml, string texts = "")
    {
        var tables = TableCompilation.FromText(yaml, texts);
        Assert.Empty(tables.Errors);
        DatasManager.Instance.FileSource = tables.ReadFile;
        DatasManager.Instance.LoadAllDatas(() => { });
        GameSet.Instance.Init(beforeUpdate: false);
        Language.InitByTD();
        return tables;
    }
}
