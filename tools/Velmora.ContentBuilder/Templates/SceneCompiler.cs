namespace Velmora.ContentBuilder.Templates;

/// <summary>Builds a scene, which is named after its file, from the list of its root nodes.</summary>
internal sealed class SceneCompiler : TemplateCompiler
{
    public override string Folder => "scenes";

    public override void Compile(SourceFile source, CompileContext context) => Add(TreeBuilder.Build(source, context), context);

    /// <summary>Stores the children of a holder as the scene of the holder's name, where the client looks for it.</summary>
    public static void Add(SceneObject holder, CompileContext context) => context.Add(
        new SceneAsset { Root = holder }, BundleNames.SceneFolder + holder.Name, AssetBundle.SceneExtension, bundle: BundleNames.OfScene(holder.Name));
}
