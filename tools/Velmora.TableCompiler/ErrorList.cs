namespace Velmora.TableCompiler;

/// <summary>Collects mistakes, one per line: a rule that makes a thousand bad rows is one mistake.</summary>
internal sealed class ErrorList
{
    private readonly Dictionary<Place, string> errors = [];

    public int Count => errors.Count;

    public void Add(Place place, string message) => errors.TryAdd(place, message);

    /// <summary>Runs one step; a mistake in it is noted and the build goes on to find the others.</summary>
    public void Guard(Place place, Action step)
    {
        try
        {
            step();
        }
        catch (ContentException error)
        {
            Add(error.Place, error.Message);
        }
        catch (ValueException error)
        {
            Add(place, error.Message);
        }
    }

    public List<TableError> ToList() =>
    [
        .. errors.Select(error => new TableError(error.Key.File, error.Key.Line, error.Value))
            .OrderBy(error => error.File, StringComparer.Ordinal).ThenBy(error => error.Line),
    ];
}
