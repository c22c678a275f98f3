namespace Velmora.ContentBuilder.Models;

/// <summary>A model written in place, in the same words as in a file of its own.</summary>
internal sealed class InlineModelReader : ValueReader<Mesh>
{
    public override bool ReadsMaps => true;

    protected override Mesh Read(Node node, CompileContext context) => ModelReader.Read(node, context);
}
