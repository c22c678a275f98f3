/*
 * Generates one static class of extension methods that forward to EventManager for the event
 * classes found by their attribute. Initialize builds the pipeline: HasShortcuts filters the
 * marked classes, their full names are collected into one array, and Write turns that array into a
 * single source file. Only strings pass between the steps, and they compare by value, so an edit
 * that leaves the names alone need not write the file again.
 */
using System.Collections.Immutable;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Velmora.Analyzers;

/// <summary>
/// Writes <c>EventManagerExtensions</c>: an <c>AddListener_X</c> and a <c>RemoveListener_X</c> for each public event class that is
/// marked <c>[EventDeclare]</c>, unless the mark says <c>Shortcuts = false</c>. Scripts subscribe through them, because they cannot name
/// a type argument.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class EventShortcutGenerator : IIncrementalGenerator
{
    /// <summary>
    /// Each entry is both the prefix of a generated method and the EventManager method it calls, so
    /// it must match that method's name exactly.
    /// </summary>
    private static readonly string[] Operations = ["AddListener", "RemoveListener"];

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var events = context.SyntaxProvider
            .ForAttributeWithMetadataName(
                "Velmora.Core.EventDeclareAttribute",
                static (node, _) => node is ClassDeclarationSyntax,
                static (found, _) => HasShortcuts(found) ? found.TargetSymbol.ToDisplayString() : "")
            .Where(static name => name.Length > 0)
            .Collect();

        // The engine, which declares no events, takes the analyzers too.
        context.RegisterSourceOutput(events, static (output, names) =>
        {
            if (names.Length > 0)
                output.AddSource("EventManagerExtensions.g.cs", Write(names));
        });
    }

    /// <summary>
    /// Named arguments hold only what the mark spells out, so a bare `[EventDeclare]` keeps its
    /// shortcuts.
    /// </summary>
    private static bool HasShortcuts(GeneratorAttributeSyntaxContext found) =>
        found.TargetSymbol.DeclaredAccessibility == Accessibility.Public
        && !found.Attributes.Any(mark => mark.NamedArguments.Any(argument => argument is { Key: "Shortcuts", Value.Value: false }));

    private static string Write(ImmutableArray<string> eventClasses)
    {
        var code = new StringBuilder("using Velmora.Core;\n\nnamespace Velmora.Client.AppCore;\n\n");
        code.Append("public static class EventManagerExtensions\n{\n");
        foreach (string fullName in eventClasses)
        {
            // For `Game.Events.Hit` the last dot is at 11, so the name starts at 12: `Hit`.
            // Without a dot, -1 + 1 gives 0 and the whole name stays.
            string simpleName = fullName.Substring(fullName.LastIndexOf('.') + 1);
            foreach (string operation in Operations)
            {
                // The `global::` prefix makes the event's name resolve from the root, whatever the
                // generated namespace contains.
                code.Append($"    public static void {operation}_{simpleName}(this EventManager obj, ")
                    .Append($"EventManager.EventDelegate<global::{fullName}> evt, int ID = EventManager.GlobalID) => ")
                    .Append($"obj.{operation}(evt, ID);\n");
            }
        }
        return code.Append("}\n").ToString();
    }
}
