/*
 * Times a whole run of the content builder, started as a child process, after a single template
 * has changed. Setup copies the content and the builder's cache into a temporary folder and runs
 * the builder there once, so the measured runs start from a folder already built. Setup, runs and
 * cleanup share that folder.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>The wait between saving a template and seeing it: a whole run of the builder, on a copy of the game's content.</summary>
public class ContentBenchmarks
{
    private TempFolder folder = null!;
    private int edits;

    [GlobalSetup]
    public void BuildACopy()
    {
        folder = new TempFolder();
        Copy("content", "content");
        Copy("artifacts/content/cache", "out/cache");
        RebuildAfterEditingOneTemplate();
    }

    [GlobalCleanup]
    public void DeleteTheCopy() => folder.Dispose();

    [Benchmark]
    public void RebuildAfterEditingOneTemplate()
    {
        // The counter makes the file's text differ on each run: setup writes "Edit 0", the first
        // measured call "Edit 1".
        folder.Write("content/ui/templates/UI/Prefab/Edited.yaml", $"{{ use: Dialog, title: Edit {edits++}, buttons: [Button: OK] }}");
        string[] arguments = ["--content", folder.PathOf("content"), "--out", folder.PathOf("out")];
        using var builder = Process.Start(new ProcessStartInfo(Checkout.PathOf("tools/build-content"), arguments) { RedirectStandardOutput = true })!;
        builder.WaitForExit();
        if (builder.ExitCode != 0)
            throw new InvalidOperationException("The content does not build.");
    }

    private void Copy(string from, string to)
    {
        // Write leaves an empty file at the target and gives its path to File.Copy, which
        // therefore has to overwrite.
        foreach (string file in Directory.GetFiles(Checkout.PathOf(from), "*", SearchOption.AllDirectories))
            File.Copy(file, folder.Write(Path.Combine(to, Path.GetRelativePath(Checkout.PathOf(from), file)), ""), overwrite: true);
    }
}
