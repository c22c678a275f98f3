namespace Velmora.ContentBuilder.Plain;

/// <summary>Gathers the scripts in one bundle, where the client finds them by file name alone.</summary>
internal sealed class LuaCompiler : ContentCompiler
{
    public override string Folder => "lua";

    public override string Extension => ".lua";

    public override void Compile(SourceFile source, CompileContext context) =>
        context.Add(new TextAsset { Bytes = source.Bytes }, $"Lua/{Path.GetFileName(source.AssetPath)}", Extension, bundle: BundleNames.Lua);
}
