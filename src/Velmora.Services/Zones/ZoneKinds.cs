using System.Reflection;

namespace Velmora.Services.Zones;

/// <summary>
/// The kinds of zone instance that the services play by, one of each type, made once as they start. Two kinds of one type, a kind
/// that cannot be made, a type without its name in <see cref="ZoneInstanceType"/> and the lack of the episodes' kind, whose rules
/// the others share, stop the start.
/// </summary>
internal sealed class ZoneKinds
{
    private readonly SortedDictionary<int, ZoneKind> kinds = [];

    /// <param name="types">Classes derived from <see cref="ZoneKind"/>, each made once.</param>
    /// <exception cref="WiringFault">The kinds do not fit together.</exception>
    public ZoneKinds(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            var kind = Make(type);
            if (!Enum.IsDefined(kind.Type) || kind.Type == ZoneInstanceType.None)
                throw new WiringFault($"The zone kind {type.Name} is of type {(int)kind.Type}, which has no name in ZoneInstanceType: name it there, beside the types that TD_ZoneDungeon's rows carry.");
            if (!kinds.TryAdd((int)kind.Type, kind))
                throw new WiringFault($"The zone kinds {kinds[(int)kind.Type].GetType().Name} and {type.Name} are both of type {kind.Type}: a type has one kind.");
        }

        if (!kinds.ContainsKey((int)ZoneInstanceType.Episode))
            throw new WiringFault("No zone kind is of type Episode, whose rules the other kinds share.");
    }

    /// <summary>The kinds that the services' code has.</summary>
    public static IEnumerable<Type> Found => Registered.Types<ZoneKind>();

    /// <summary>Every kind, in the order of their types.</summary>
    public IEnumerable<ZoneKind> All => kinds.Values;

    /// <summary>The kind that may start instances of a type; none where no kind covers it.</summary>
    public ZoneKind? Of(int type) => kinds.GetValueOrDefault(type);

    /// <summary>The rules that a running instance plays by: those of its kind, else the shared ones.</summary>
    public ZoneKind RulesOf(int type) => Of(type) ?? kinds[(int)ZoneInstanceType.Episode];

    private static ZoneKind Make(Type type)
    {
        try
        {
            var kind = (ZoneKind)Activator.CreateInstance(type, nonPublic: true)!;
            _ = kind.Type;
            return kind;
        }
        catch (Exception error) when (error is not WiringFault)
        {
            var cause = (error as TargetInvocationException)?.InnerException ?? error;
            throw new WiringFault($"The zone kind {type.Name} cannot be made: {cause.Message}", cause);
        }
    }
}
