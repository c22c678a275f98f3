using System.Text;

namespace Velmora.ContentBuilder.Plain;

/// <summary>Joins the built-in texts of all areas into the resource "language": lines of number, key and text, parted by tabs.</summary>
internal sealed class BuiltInTextCompiler : ContentCompiler
{
    public override string Folder => GameTexts.Folder;

    public override IEnumerable<SourceFile> Sources(ContentTree tree) => base.Sources(tree).Where(file => file.IsBuiltIn).Take(1);

    public override void Compile(SourceFile source, CompileContext context)
    {
        var lines = context.Shared<GameTexts>().BuiltIn
            .Select((text, index) => $"{index + 1}\t{text.Key}\t{text.Value.Replace("\n", "\\n").Replace("\t", " ")}\n");
        context.Add(new TextAsset { Bytes = Encoding.UTF8.GetBytes(string.Concat(lines)) }, "language", ".txt");
    }
}
