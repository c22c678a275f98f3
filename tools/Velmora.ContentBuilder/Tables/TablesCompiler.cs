/*
 * Runs the table compilation once for the whole content folder and hands its results to the
 * context. Errors are reported first, then each table is added as bytes, the capture skeleton is
 * checked, the gaps are listed and the referenced assets are announced with the place that names
 * them.
 */
using System.Text;
using Velmora.TableCompiler;

namespace Velmora.ContentBuilder.Tables;

/// <summary>Compiles all tables and texts in one job, since a table's rows come from any area and checks span tables.</summary>
internal sealed class TablesCompiler : ContentCompiler
{
    private const string TableExtension = ".bytes";
    private const string GapsFile = "table_gaps";

    public const string FolderName = "tables";

    public override string Folder => FolderName;

    public override IEnumerable<string> UsedCode => ["/Velmora.TableCompiler/", "/Velmora.Schema/"];

    /// <summary>The job hangs on the one file that is always there: every table is written, even without a row.</summary>
    public override IEnumerable<SourceFile> Sources(ContentTree tree) => tree.Files.Where(PackageSettings.IsIn);

    public override void Compile(SourceFile source, CompileContext context)
    {
        // The compilation names files by full path; this turns them into source names for messages
        // and leaves an unknown path as it is. The two folders must not share a file, as a
        // duplicate key throws.
        var names = context.Files(Folder).Concat(context.Files(GameTexts.Folder)).ToDictionary(file => file.FullPath, file => file.Name);
        Place PlaceOf(string file, int line) => new(names.GetValueOrDefault(file, file), line);

        var compilation = TableCompilation.Run(context.ContentFolder);
        foreach (var error in compilation.Errors)
            context.Report(PlaceOf(error.File, error.Line).Error(error.Message));
        // The ordinal sort keeps the output order independent of the dictionary and the culture.
        foreach (var (table, bytes) in compilation.Files.OrderBy(file => file.Key, StringComparer.Ordinal))
        {
            // A services table gets only the loose copy below; the others also go into a bundle.
            if (!Velmora.Schema.Store.TableCatalogue.IsServicesTable(table))
                context.Add(new TextAsset { Bytes = bytes }, $"Bytes/{table}", TableExtension, bundle: BundleNames.OfTable(table));
            context.AddLoose($"{PackageWriter.TablesFolder}/{table}", TableExtension, bytes);
        }

        context.Try(() => CaptureRigCheck.Check(compilation, context, PlaceOf));

        // Replacing the absolute folder keeps the text the same wherever the content lies.
        string gaps = string.Concat(compilation.Gaps.Select(gap => $"{gap}\n")).Replace(Path.GetFullPath(context.ContentFolder), "content");
        context.AddLoose(GapsFile, ".txt", Encoding.UTF8.GetBytes(gaps));

        // An asset named by many rows is expected once, at the place of its first mention.
        foreach (var asset in compilation.AssetReferences.DistinctBy(asset => (asset.Kind, asset.Path)))
        {
            // Any kind other than these two counts as a template, so a new kind needs its own case
            // here.
            var (type, path) = asset.Kind switch
            {
                "sprite" => (typeof(Sprite), asset.Path),
                "scene" => (typeof(SceneAsset), BundleNames.SceneFolder + asset.Path),
                _ => (typeof(Template), asset.Path),
            };
            context.Expect(type, path, PlaceOf(asset.File, asset.Line));
        }
    }
}
