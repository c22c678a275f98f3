namespace Velmora.ContentBuilder.Templates;

/// <summary>Builds windows and every other template that is written as a tree of nodes.</summary>
internal class TemplateCompiler : ContentCompiler
{
    public override string Folder => "templates";

    public override IEnumerable<string> SupportFolders => [Library.PartsFolder, Library.StylesFolder];

    public override IEnumerable<string> UsedCode => [.. base.UsedCode, "/Velmora.Client/"];

    public override void Compile(SourceFile source, CompileContext context) =>
        context.Add(new Template { Root = TreeBuilder.Build(source, context) }, source.AssetPath, AssetBundle.TemplateExtension);
}
