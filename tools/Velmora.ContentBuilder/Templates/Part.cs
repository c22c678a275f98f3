namespace Velmora.ContentBuilder.Templates;

/// <summary>A kind of node that content defines: a node's properties, with &lt;parameters&gt; left open.</summary>
internal sealed class Part
{
    private const string Required = "required";

    public Part(Entry definition)
    {
        var map = definition.Value.Map;
        Name = definition.Key;
        Place = definition.Place;
        Parameters = map[Keys.Parameters]?.Map ?? new Map(Place, []);
        MainKey = map[Keys.Main]?.Text;
        BaseKind = map[Keys.Use] ?? new Scalar(Place, Kinds.Node);
        Body = map.Without(Keys.Parameters, Keys.Main, Keys.Use);
    }

    public string Name { get; }

    public Place Place { get; }

    /// <summary>The parameters with their defaults.</summary>
    public Map Parameters { get; }

    /// <summary>The key that a lone value stands for, as in "Button BtnOk: $common_ok".</summary>
    public string? MainKey { get; }

    public Node BaseKind { get; }

    public Map Body { get; }

    /// <summary>The body with the parameters filled in, followed by the given properties that are no parameters.</summary>
    public (Map Body, List<Entry> Others) Apply(IReadOnlyList<Entry> given, Place usedAt)
    {
        var values = Parameters.Entries.ToDictionary(parameter => parameter.Key, parameter => parameter.Value);
        var byUse = given.ToLookup(entry => values.ContainsKey(entry.Key));
        foreach (var arguments in byUse[true].GroupBy(entry => entry.Key))
        {
            values[arguments.Key] = arguments.Key == Keys.Children
                ? new Sequence(usedAt, [.. arguments.SelectMany(entry => entry.Value.Items)])
                : arguments.Last().Value;
        }

        if (Parameters.Entries.FirstOrDefault(own => own.Value is Scalar { Value: Required } && values[own.Key] == own.Value) is { } missing)
            throw usedAt.Error($"{Name} needs '{missing.Key}'.");
        return (new Substitution(values).Apply(Body).Map, [.. byUse[false]]);
    }
}
