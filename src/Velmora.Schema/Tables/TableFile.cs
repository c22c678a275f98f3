using System.Collections;

namespace Velmora.Schema.Tables;

/// <summary>The content of one table file; TD_Xtable holds the rows of TD_X.</summary>
public abstract class TableFile<TRecord> : ProtoMessage, ITableFile where TRecord : ProtoMessage
{
    private const int NameField = 1;
    private const int RowsField = 2;

    public string tname { get; set; } = "";

    public List<TRecord> tlist { get; } = [];

    IList ITableFile.Rows => tlist;

    IDictionary ITableFile.IndexById()
    {
        var rows = new Dictionary<int, TRecord>(tlist.Count);
        foreach (var record in tlist)
        {
            rows[((ITableRecord)record).id] = record;
        }

        return rows;
    }

    internal override void ReadFields(ref ProtoReader reader)
    {
        for (int field; (field = reader.ReadFieldHeader()) != 0;)
        {
            switch (field)
            {
                case NameField:
                    tname = reader.ReadString();
                    break;
                case RowsField:
                    ReadRows(ref reader);
                    break;
                default:
                    KeepUnknownField(ref reader);
                    break;
            }
        }
    }

    private protected abstract TRecord NewRecord();

    /// <summary>The rows that follow one another, into room made for all of them.</summary>
    private void ReadRows(ref ProtoReader reader)
    {
        int run = reader.CountRun();
        tlist.EnsureCapacity(tlist.Count + run);
        for (; ; reader.ReadFieldHeader())
        {
            tlist.Add(reader.ReadMessage(NewRecord()));
            if (--run == 0)
            {
                return;
            }
        }
    }

    private protected override void WriteFields(ProtoWriter writer)
    {
        if (!string.IsNullOrEmpty(tname))
        {
            writer.WriteString(NameField, tname);
        }

        foreach (var record in tlist)
        {
            writer.WriteMessage(RowsField, record);
        }
    }
}

/// <summary>A table file whose record type is known only at run time.</summary>
public interface ITableFile
{
    IList Rows { get; }

    /// <summary>The rows by id, in file order. Of two rows with one id the later stands in the place of the earlier.</summary>
    IDictionary IndexById();
}
