namespace Velmora.ContentBuilder.Pipeline;

/// <summary>
/// Turns the files of one kind folder into assets. Subclasses are found by discovery. One instance serves all files, on several
/// threads at once, so it keeps no state; it reads other files only through the context, which is how the build knows what is stale.
/// </summary>
internal abstract class ContentCompiler
{
    /// <summary>The kind folder that it compiles, in every area.</summary>
    public abstract string Folder { get; }

    /// <summary>The extension of its files; null for any.</summary>
    public virtual string? Extension => ".yaml";

    /// <summary>Kind folders that it only reads from.</summary>
    public virtual IEnumerable<string> SupportFolders => [];

    /// <summary>
    /// Pieces of the paths of source files whose code shapes the output, beside the compiler's own folder. A change to one of
    /// them compiles every file again, so a slow compiler names as little as it can.
    /// </summary>
    public virtual IEnumerable<string> UsedCode => ["/Velmora.Engine/", "/Velmora.ContentBuilder/"];

    /// <summary>The files that get a job of their own.</summary>
    public virtual IEnumerable<SourceFile> Sources(ContentTree tree) =>
        tree.FilesOf(Folder).Where(file => !file.IsInclude && Reads(file));

    public abstract void Compile(SourceFile source, CompileContext context);

    public bool Reads(SourceFile file) =>
        SupportFolders.Contains(file.Folder) || (file.Folder == Folder && (Extension ?? file.Extension) == file.Extension);
}
