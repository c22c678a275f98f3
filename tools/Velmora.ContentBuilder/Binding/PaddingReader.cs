using Velmora.Engine.Canvas;

namespace Velmora.ContentBuilder.Binding;

/// <summary>One, two or four numbers, as for a margin.</summary>
internal sealed class PaddingReader : ValueReader<Padding>
{
    protected override Padding Read(Node node, CompileContext context)
    {
        var (left, top, right, bottom) = node.Edges();
        return new Padding(left, top, right, bottom);
    }
}
