using System.Collections;
using System.Globalization;
using System.Reflection;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>
/// Journey steps that hold the player models to their state before anyone signed in: what a logout leaves in them is the last
/// player's. A model is read as its fields, three objects deep: plain values as they are, and collections by their counts; a field
/// marked as kept at logout is passed over.
/// </summary>
internal static class PlayerModelSteps
{
    private const int Depth = 3;
    private const int ShownDifferences = 20;

    private static Dictionary<string, string>? remembered;

    /// <summary>"models remember" reads them; "models unchanged" fails, naming what differs, unless they read the same again.</summary>
    [Step("models remember|unchanged")]
    private static void Models(Step step)
    {
        if (step.Word(0) == "remember")
        {
            remembered = Read();
            return;
        }

        var before = remembered ?? throw new StepFailure("No models were remembered.");
        var now = Read();
        var changed = before.Keys.Union(now.Keys).Where(key => before.GetValueOrDefault(key) != now.GetValueOrDefault(key)).Order(StringComparer.Ordinal).ToList();
        if (changed.Count > 0)
        {
            throw new StepFailure($"{changed.Count} values differ from before the first login: "
                + string.Join("; ", changed.Take(ShownDifferences).Select(key => $"{key} {before.GetValueOrDefault(key) ?? "none"} -> {now.GetValueOrDefault(key) ?? "none"}")));
        }
    }

    private static Dictionary<string, string> Read()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var model in GameDataMgr.Instance.PlayerModels)
            Read(model.GetType().Name, model, Depth, values, seen);
        return values;
    }

    private static void Read(string path, object? value, int depth, Dictionary<string, string> values, HashSet<object> seen)
    {
        switch (value)
        {
            case null:
                values[path] = "null";
                return;
            case string or Enum or DateTime or TimeSpan or decimal:
            case var _ when value.GetType().IsPrimitive:
                values[path] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
                return;
            case ICollection collection:
                values[path] = $"{collection.Count} entries";
                return;
            case Delegate or EngineObject:
                return;
        }

        if (depth == 0 || !seen.Add(value))
            return;
        for (var type = value.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                         .Where(field => !field.IsDefined(typeof(KeptAtLogoutAttribute))))
                Read($"{path}.{Named(field)}", field.GetValue(value), depth - 1, values, seen);
        }
    }

    /// <summary>A property's field by the property's name.</summary>
    internal static string Named(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.IndexOf('>') is > 1 and var end ? field.Name[1..end] : field.Name;
}
