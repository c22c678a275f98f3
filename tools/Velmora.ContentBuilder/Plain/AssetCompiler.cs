namespace Velmora.ContentBuilder.Plain;

/// <summary>Builds any kind of asset from its saved members; "type" names the class.</summary>
internal sealed class AssetCompiler : ContentCompiler
{
    public override string Folder => "assets";

    public override IEnumerable<string> UsedCode => [.. base.UsedCode, "/Velmora.Client/"];

    public override void Compile(SourceFile source, CompileContext context) =>
        context.Add(context.Bind<Asset>(source.Yaml.Map), source.AssetPath, ".asset");
}
