/*
 * Reads the command-line options, runs one build, and prints its errors to standard error and a
 * summary to standard output.
 */
using System.CommandLine;
using System.Diagnostics;

const int MostErrorsShown = 25;

var content = new Option<string>("--content") { Description = "The folder of source files.", DefaultValueFactory = _ => "content" };
var output = new Option<string>("--out") { Description = "Where the package goes.", DefaultValueFactory = _ => "artifacts/content" };
var version = new Option<int?>("--res-version") { Description = "The resource version, in place of the one in package.yaml." };
var command = new RootCommand("Builds the game's content into bundles and index files.") { content, output, version };
command.SetAction(arguments =>
{
    var watch = Stopwatch.StartNew();
    var report = ContentBuild.Run(arguments.GetValue(content)!, arguments.GetValue(output)!, arguments.GetValue(version));
    // Only the printed lines are capped: with 40 errors, 25 appear and the summary still says 40.
    foreach (string error in report.Errors.Take(MostErrorsShown))
        Console.Error.WriteLine(error);
    Console.WriteLine(report.Errors.Count > 0
        ? $"The content has {report.Errors.Count} error(s)."
        : $"Content: {report.Assets} assets; compiled {report.Compiled.Count} of {report.Sources} files in {watch.Elapsed.TotalSeconds:F1} s.");
    // Invoke passes this on as the process exit code, so a calling script can tell a failed build
    // from a good one.
    return report.Errors.Count > 0 ? 1 : 0;
});
return command.Parse(args).Invoke();
