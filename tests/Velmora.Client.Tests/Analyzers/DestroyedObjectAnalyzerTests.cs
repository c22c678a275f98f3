/*
 * Puts each statement into a small in-memory program, runs DestroyedObjectAnalyzer over it and
 * compares the IDs it reports.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Velmora.Analyzers;

namespace Velmora.Client.Tests;

public sealed class DestroyedObjectAnalyzerTests
{
    [Theory]
    [InlineData("_ = node is null;", true)]
    [InlineData("_ = generic is not null;", true)]
    [InlineData("_ = node ?? generic;", true)]
    [InlineData("node ??= generic;", true)]
    [InlineData("_ = node == null || node is Node || (text ?? node?.ToString()) is null;", false)]
    public async System.Threading.Tasks.Task Only_null_tests_that_miss_destroyed_objects_are_refused(string statement, bool refused)
    {
        // The sample declares its own EngineObject, so only the core library is referenced; T is
        // bound to Node, which makes a generic value count too.
        string source = $$"""
            class EngineObject;
            class Node : EngineObject { void Use<T>(Node node, T generic, string text) where T : Node { {{statement}} } }
            """;
        var compilation = CSharpCompilation.Create(
            "Sample", [CSharpSyntaxTree.ParseText(source)], [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)]);

        // Returns the analyzer's findings only; compile errors in a new statement do not appear
        // here.
        var found = await compilation.WithAnalyzers([new DestroyedObjectAnalyzer()]).GetAnalyzerDiagnosticsAsync();

        Assert.Equal(refused ? ["VEL001"] : [], found.Select(diagnostic => diagnostic.Id));
    }
}
