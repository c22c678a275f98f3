using Velmora.ContentBuilder.Templates;

namespace Velmora.ContentBuilder.Models;

/// <summary>The bones of a part, at rest: its root and every node below, parents first.</summary>
internal sealed class Skeleton
{
    private const string Left = "L", Right = "R";

    private readonly List<string> names = [];
    private readonly List<Matrix4x4> bindPoses = [];
    private readonly List<(string Name, int Parent, Vector3 Position, Quaternion Rotation)> bones = [];

    public Skeleton(Node part, CompileContext context) =>
        Add(new Planner(context).PlanRoot(new Map(part.Place, [new Entry(Keys.Use, part, part.Place)]), part.Text), Matrix4x4.Identity, -1, context);

    public Matrix4x4[] BindPoses => [.. bindPoses];

    /// <summary>Each bone's name, the index of its parent (-1 for the root) and its rest pose below it, parents first.</summary>
    public IReadOnlyList<(string Name, int Parent, Vector3 Position, Quaternion Rotation)> Bones => bones;

    /// <summary>In a mirror image "ArmL" is "ArmR", and the other way round.</summary>
    public int IndexOf(Node name, bool mirrored)
    {
        string twin = name.Text[..^1] + (name.Text.EndsWith(Left) ? Right : name.Text.EndsWith(Right) ? Left : name.Text[^1..]);
        return names.IndexOf(mirrored && names.Contains(twin) ? twin : name.Text) is var index and >= 0
            ? index
            : throw name.Error($"The skeleton has no bone '{name.Text}'.{Spelling.Hint(name.Text, names)}");
    }

    private void Add(NodePlan node, Matrix4x4 parent, int parentIndex, CompileContext context)
    {
        var pose = new Map(node.Place, node.Properties);
        var position = Solids.Vector(pose["position"], 0);
        var rotation = pose["rotation"] is { } turn ? context.Bind<Quaternion>(turn) : Quaternion.Identity;
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * parent;
        Matrix4x4.Invert(world, out var bindPose);
        int index = names.Count;
        names.Add(node.Name);
        bindPoses.Add(bindPose);
        bones.Add((node.Name, parentIndex, position, rotation));
        foreach (var child in node.Children)
            Add(child, world, index, context);
    }
}
