namespace Velmora.TableCompiler.Rows;

/// <summary>One table, gathered from all the files that write to it.</summary>
internal sealed class Table(TableSet set, Type recordType) : IRowSet
{
    public const string KeyColumn = "key";

    /// <summary>Leaves the low ids to the constants that are looked up by id.</summary>
    private const int AutomaticIdBase = 1000;

    private readonly List<(Place Place, Action Expand)> sources = [];
    private readonly List<Row> rows = [];
    private Dictionary<int, Row>? byId;
    private bool isExpanding;

    public TableSet Set => set;

    public string Name => recordType.Name;

    public IReadOnlyDictionary<string, Column> Columns =>
        field ??= recordType.GetProperties().ToDictionary(property => property.Name, property => new Column(property));

    /// <summary>Constants and texts are found by key, and their ids do not matter.</summary>
    public bool IsKeyed => Columns.ContainsKey(KeyColumn);

    public IReadOnlyList<Row> Rows
    {
        get
        {
            if (isExpanding)
            {
                throw new ValueException($"The rows of {Name} are made from the rows of {Name}, directly or through another table");
            }

            isExpanding = true;
            sources.ForEach(source => set.Errors.Guard(source.Place, source.Expand));
            sources.Clear();
            isExpanding = false;
            return rows;
        }
    }

    /// <summary>Queues a step that adds rows. It runs when the rows are first needed, so that it can loop over other tables.</summary>
    public void AddSource(Place place, Action expand) => sources.Add((place, expand));

    public Row AddRow(Place place, IReadOnlyDictionary<string, Node>? cells = null, Scope? variables = null)
    {
        byId = null;
        rows.Add(new Row(this, place, cells ?? new Dictionary<string, Node>(), variables ?? (_ => null), rows.Count + 1));
        return rows[^1];
    }

    public object? AutomaticId(int rowNumber) => IsKeyed ? (double)(AutomaticIdBase + rowNumber) : null;

    public Row? Find(int id) => (byId ??= Rows.DistinctBy(row => row.Id).ToDictionary(row => row.Id)).GetValueOrDefault(id);

    public byte[] Encode()
    {
        var file = TableCatalogue.Decode(recordType, []);
        foreach (var row in Rows)
        {
            object record = Activator.CreateInstance(recordType)!;
            foreach (string column in row.FilledColumns.Union([Row.IdColumn]))
            {
                Columns[column].Store(record, row.Find(column)!);
            }

            file.Rows.Add(record);
        }

        return ProtobufProxy.Serialize(file);
    }
}
