using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A frame's drawing, written down for a device to play or a test to read. Property values are copied in, so a material may
/// change between two draws; meshes and textures are not.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];
    private readonly List<Vector4> values = [];
    private readonly List<Texture?> textures = [];

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(commands);

    public ReadOnlySpan<Vector4> Values => CollectionsMarshal.AsSpan(values);

    public ReadOnlySpan<Texture?> Textures => CollectionsMarshal.AsSpan(textures);

    public IEnumerable<DrawCommand> Draws => commands.Where(command => command.Kind == CommandKind.Draw);

    /// <summary>The value (of an array or matrix, the first vector) that a draw gives a uniform.</summary>
    public Vector4 ValueOf(in DrawCommand draw, PropertyId id) =>
        values[draw.FirstValue + draw.Pass.Uniforms.TakeWhile(other => other.Id != id)
            .Where(other => !other.IsTexture).Sum(other => other.Size)];

    public Texture? TextureOf(in DrawCommand draw, PropertyId id) =>
        textures[draw.FirstTexture + draw.Pass.Uniforms.TakeWhile(other => other.Id != id).Count(other => other.IsTexture)];

    internal void Reset()
    {
        commands.Clear();
        values.Clear();
        textures.Clear();
    }

    internal void Add(in DrawCommand command) => commands.Add(command);

    /// <summary>
    /// Takes out, from a command on, the clears of the screen's depth after which nothing more is drawn: once the frame is shown
    /// nothing reads that depth, and under a software GL each clear is a pass over the whole screen.
    /// </summary>
    internal void DropUnusedScreenDepthClears(int first)
    {
        int last = commands.Count - 1;
        while (last >= first && commands[last].Kind is CommandKind.BeginPass or CommandKind.Clear)
        {
            last--;
        }

        // Until the next pass begins, clears go to the target of the last thing drawn, which is left alone.
        bool onScreen = false;
        for (int i = Math.Max(last + 1, first); i < commands.Count;)
        {
            DrawCommand command = commands[i];
            if (command.Kind == CommandKind.BeginPass)
            {
                onScreen = command.Target is null;
            }
            else if (onScreen && command is { Kind: CommandKind.Clear, ClearColor: null })
            {
                commands.RemoveAt(i);
                continue;
            }

            i++;
        }
    }

    /// <summary>Adds a draw, taking each uniform from the first of the sources that has it, or else from its declaration.</summary>
    internal void AddDraw(DrawCommand draw, params ReadOnlySpan<PropertyBlock?> sources)
    {
        draw.Kind = CommandKind.Draw;
        draw.FirstValue = values.Count;
        draw.FirstTexture = textures.Count;
        foreach (Uniform uniform in draw.Pass.Uniforms)
        {
            PropertyBlock.Value value = Resolve(uniform, sources);
            if (value.Reference is not null || value.Vector != Vector4.Zero)
            {
                draw.Keywords |= uniform.PresenceBit;
            }

            if (uniform.IsTexture)
            {
                textures.Add(value.Reference is Texture { IsDestroyed: false } texture ? texture : null);
            }
            else if (uniform.Size == 1)
            {
                values.Add(value.Vector);
            }
            else
            {
                AddArray(value.Reference as Vector4[], uniform.Size);
            }
        }

        commands.Add(draw);
    }

    private static PropertyBlock.Value Resolve(Uniform uniform, ReadOnlySpan<PropertyBlock?> sources)
    {
        foreach (PropertyBlock? source in sources)
        {
            if (source is not null && source.TryGet(uniform.Id, out PropertyBlock.Value value))
            {
                return value;
            }
        }

        return new PropertyBlock.Value(uniform.Default, null);
    }

    private void AddArray(ReadOnlySpan<Vector4> given, int size)
    {
        CollectionsMarshal.SetCount(values, values.Count + size);
        Span<Vector4> slots = CollectionsMarshal.AsSpan(values)[^size..];
        given[..Math.Min(size, given.Length)].CopyTo(slots);
        slots[Math.Min(size, given.Length)..].Clear();
    }
}
