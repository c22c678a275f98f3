namespace Velmora.ContentBuilder.Binding;

/// <summary>Text as it stands, or "$key" for the text of that key.</summary>
internal sealed class TextValueReader : ValueReader<string>
{
    protected override string Read(Node node, CompileContext context) =>
        GameTexts.KeyIn(node) is { } key ? context.Shared<GameTexts>().Get(key, context.Source.IsBuiltIn, node.Place) : node.Text;
}

internal sealed class FloatReader : ValueReader<float>
{
    protected override float Read(Node node, CompileContext context) => node.Float;
}

internal sealed class BoolReader : ValueReader<bool>
{
    protected override bool Read(Node node, CompileContext context) => node.Bool;
}

/// <summary>One number for both axes, or two.</summary>
internal sealed class Vector2Reader : ValueReader<Vector2>
{
    protected override Vector2 Read(Node node, CompileContext context) => node.Floats(1, 2) switch
    {
        [var both] => new(both),
        var each => new(each),
    };
}

/// <summary>One number for all axes, or three.</summary>
internal sealed class Vector3Reader : ValueReader<Vector3>
{
    protected override Vector3 Read(Node node, CompileContext context) => node.Floats(1, 3) switch
    {
        [var all] => new(all),
        var each => new(each),
    };
}

/// <summary>Degrees about the three axes, or about z alone.</summary>
internal sealed class RotationReader : ValueReader<Quaternion>
{
    protected override Quaternion Read(Node node, CompileContext context) => node.Floats(1, 3) switch
    {
        [var roll] => Quaternion.Euler(0, 0, roll),
        var angles => Quaternion.Euler(new Vector3(angles)),
    };
}

/// <summary>A colour of the palette, or a list of three or four levels, which may exceed 1.</summary>
internal sealed class ColorReader : ValueReader<Color>
{
    protected override Color Read(Node node, CompileContext context) => node is Sequence && node.Floats(3, 4) is var levels
        ? new Color(levels[0], levels[1], levels[2], levels.Length == 4 ? levels[3] : 1)
        : context.Shared<Palette>().Read(node);
}

internal sealed class Color32Reader : ValueReader<Color32>
{
    protected override Color32 Read(Node node, CompileContext context) => context.Bind<Color>(node);
}
