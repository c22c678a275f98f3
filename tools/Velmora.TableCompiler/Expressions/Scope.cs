namespace Velmora.TableCompiler.Expressions;

/// <summary>The value of a name, or null when the name is unknown here.</summary>
internal delegate object? Scope(string name);

/// <summary>A parsed expression.</summary>
internal delegate object Expression(Scope scope);

/// <summary>A value with named parts: a row, or a map written in a list.</summary>
internal interface IRecord
{
    object? Find(string name);
}

/// <summary>A map of values.</summary>
internal sealed class ValueMap(Dictionary<string, object> values) : IRecord
{
    public object? Find(string name) => values.GetValueOrDefault(name);

    public override string ToString() => $"the map of {string.Join(", ", values.Keys)}";
}

/// <summary>Words written where a text key belongs; they go into the text table and the cell gets their key.</summary>
internal sealed record InlineText(string Words);

/// <summary>A mistake found while calculating. Whoever knows which line was being evaluated reports it there.</summary>
internal sealed class ValueException(string message) : Exception(message);
