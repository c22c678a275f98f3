/*
 * Scans the given assemblies by reflection and sorts their marked static methods into a verb table
 * and three rule lists. Journey runs the scan on a background task and blocks on its result when
 * it first needs a step, so an exception thrown here surfaces there and ends the run as failed.
 */
using System.Reflection;

namespace Velmora.Engine.Automation;

/// <summary>The steps, press rules, key rules and sight rules that the static methods of the *Steps classes of some assemblies declare.</summary>
internal sealed class KnownSteps
{
    public Dictionary<string, (string Usage, MethodInfo Method)> Verbs { get; } = [];

    /// <summary>
    /// Asked in list order; the first reason returned is the one a waiting step reports.
    /// </summary>
    public List<Func<SceneObject, string?>> PressRules { get; } = [];

    public List<Func<Key, string?>> KeyRules { get; } = [];

    public List<Func<SceneObject, string?>> SightRules { get; } = [];

    public static KnownSteps In(IEnumerable<Assembly> assemblies)
    {
        var known = new KnownSteps();
        // Private methods count, but a mark in a class whose name lacks the "Steps" ending is
        // silently passed over.
        var methods = assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.Name.EndsWith("Steps", StringComparison.Ordinal))
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic));
        foreach (var method in methods)
        {
            // Add throws on a verb already present, so a verb must be unique across all the
            // assemblies.
            if (method.GetCustomAttribute<StepAttribute>() is { } mark)
                known.Verbs.Add(mark.Verb, (mark.Usage, method));
            // Binding the delegate here makes a rule with an unfitting signature throw during the
            // scan, not when first asked.
            if (method.GetCustomAttribute<PressRuleAttribute>() != null)
                known.PressRules.Add(method.CreateDelegate<Func<SceneObject, string?>>());
            if (method.GetCustomAttribute<KeyRuleAttribute>() != null)
                known.KeyRules.Add(method.CreateDelegate<Func<Key, string?>>());
            if (method.GetCustomAttribute<SightRuleAttribute>() != null)
                known.SightRules.Add(method.CreateDelegate<Func<SceneObject, string?>>());
        }
        return known;
    }
}
