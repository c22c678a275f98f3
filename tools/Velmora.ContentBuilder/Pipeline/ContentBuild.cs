/*
 * Plans one job per source file and compiler, takes each job's output from the cache or compiles
 * it in parallel, then links and writes the package. Run drives the steps in that order on a
 * private instance, so the tree, cache and error bag belong to one build. Mistakes from planning,
 * compiling and packaging gather in the shared bag instead of ending the run, and anything in it
 * keeps the package from being written.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.ContentBuilder.Pipeline;

/// <summary>What a build did. With any error the previous package is left as it was.</summary>
internal sealed record BuildReport(IReadOnlyList<string> Errors, int Sources, IReadOnlyList<string> Compiled, int Assets);

/// <summary>One run of the builder: compiles what is stale, checks the references between assets and writes the package.</summary>
internal sealed class ContentBuild
{
    private readonly ContentTree tree;
    private readonly string outputFolder;
    private readonly BuildCache cache;
    private readonly ConcurrentBag<ContentException> errors = [];
    private readonly ConcurrentBag<string> compiled = [];

    private ContentBuild(string contentFolder, string outputFolder)
    {
        this.outputFolder = outputFolder;
        tree = new ContentTree(contentFolder);
        cache = new BuildCache(Path.Combine(outputFolder, "cache"), tree);
    }

    public static BuildReport Run(string contentFolder, string outputFolder, int? resourceVersion = null) =>
        new ContentBuild(contentFolder, outputFolder).Run(resourceVersion);

    private BuildReport Run(int? resourceVersion)
    {
        // Classes and shaders are looked up among the loaded assemblies.
        Assembly.Load("Velmora.Client");
        var jobs = PlanJobs();
        var outputs = new JobOutput?[jobs.Count];
        // One job at a time per thread: a backdrop takes a thousand times as long as an icon.
        var oneByOne = Partitioner.Create(Enumerable.Range(0, jobs.Count), EnumerablePartitionerOptions.NoBuffering);
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        // Each index is written by one thread alone, so the array needs no lock, and items later
        // come out in job order whichever job finishes first.
        Parallel.ForEach(oneByOne, options, index => outputs[index] = cache.Find(jobs[index]) ?? Compile(jobs[index]));
        cache.KeepOnly(jobs);

        var items = outputs.SelectMany(output => output?.Items ?? []).ToList();
        // Compile returns null only after adding an error, so an empty bag means that every job
        // has an output.
        if (errors.IsEmpty)
            Package(items, outputs.SelectMany(output => output!.Expected), resourceVersion);
        // The bag keeps no order, so messages are sorted by file and line. Distinct merges
        // repeats, such as a shared input's one failure thrown again in every job that asks for
        // it.
        var messages = errors.OrderBy(error => error.Place.File, StringComparer.Ordinal).ThenBy(error => error.Place.Line)
            .Select(error => error.ToString()).Distinct().ToList();
        return new BuildReport(messages, jobs.Count, [.. compiled.Order(StringComparer.Ordinal)], items.Count);
    }

    private List<Job> PlanJobs()
    {
        var compilers = Discovery.CreateAll<ContentCompiler>();
        foreach (var file in tree.Files.Where(file => !PackageSettings.IsIn(file) && !compilers.Any(compiler => compiler.Reads(file))))
        {
            // A known folder means that the extension is what nothing reads, so a folder
            // suggestion would mislead.
            var folders = compilers.SelectMany(compiler => compiler.SupportFolders.Append(compiler.Folder)).ToList();
            string hint = folders.Contains(file.Folder) ? "" : Spelling.Hint(file.Folder, folders);
            errors.Add(file.Start.Error($"Nothing reads '{file.Extension}' files in a folder '{file.Folder}'.{hint}"));
        }

        var stamps = new CodeStamps();
        return compilers.Select(compiler => (compiler, stamp: stamps.Of(compiler)))
            .SelectMany(pair => pair.compiler.Sources(tree).Select(source => new Job(pair.compiler, source, pair.stamp)))
            .ToList();
    }

    private JobOutput? Compile(Job job)
    {
        compiled.Add(job.Source.Name);
        var context = new CompileContext(tree, job.Source);
        try
        {
            // Try turns a thrown ContentException into a reported error; any other exception
            // reaches the catch below and is placed at the file's first line.
            context.Try(() => job.Compiler.Compile(job.Source, context));
        }
        catch (Exception fault)
        {
            context.Report(job.Source.Start.Error($"{job.Compiler.GetType().Name} failed: {fault}"));
        }

        foreach (var error in context.Errors)
            errors.Add(error);
        // Output of a job with errors is not stored, since a later cache hit would hide the
        // mistakes.
        if (context.Errors.Count > 0)
            return null;
        cache.Store(job, context.Output);
        return context.Output;
    }

    private void Package(List<BuiltItem> items, IEnumerable<AssetNeed> expected, int? resourceVersion)
    {
        try
        {
            var settings = PackageSettings.Read(tree);
            var links = new Linker(items, errors.Add);
            links.Check(expected);
            // Check adds missing references to the same bag, so it must be asked again before
            // writing.
            if (errors.IsEmpty)
                new PackageWriter(outputFolder, settings with { Resources = resourceVersion ?? settings.Resources }).Write(items, links);
        }
        catch (ContentException error)
        {
            errors.Add(error);
        }
    }
}
