namespace Velmora.Battle.Simulation;

/// <summary>
/// The names that the log's lines give the kinds of action and of skill, made together at the first line: formatted into the
/// text, a kind was boxed for every action of every fight. The same text as the value's own <see cref="Enum.ToString()"/>.
/// </summary>
internal static class LogNames
{
    // Filled once and only read after: verifiers on several threads share them.
    private static readonly string?[] Actions = NamesOf<ActionType>();
    private static readonly string?[] Skills = NamesOf<SkillType>();

    public static string Of(ActionType kind) => Find(Actions, (int)kind) ?? kind.ToString();

    public static string Of(SkillType kind) => Find(Skills, (int)kind) ?? kind.ToString();

    private static string? Find(string?[] names, int index) => (uint)index < (uint)names.Length ? names[index] : null;

    private static string?[] NamesOf<T>()
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = new string?[values.Select(value => Convert.ToInt32(value)).DefaultIfEmpty(-1).Max() + 1];
        foreach (var value in values)
        {
            if (Convert.ToInt32(value) is >= 0 and var index)
                names[index] = value.ToString();
        }

        return names;
    }
}
