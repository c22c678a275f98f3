namespace Velmora.TableCompiler.Rows;

/// <summary>Rows that can be listed and found by id.</summary>
internal interface IRowSet
{
    string Name { get; }

    IReadOnlyList<Row> Rows { get; }

    Row? Find(int id);
}
