/*
 * Walks a tree of shapes and writes it into one mesh. AddCopies expands repeats and mirror images
 * and hands each copy to Add, which writes a solid, records a lamp, or goes back to AddCopies for
 * the contents of a group or library part. A Finish travels down the tree, and each shape changes
 * only what its own keys name. One reader serves one model and draws on a single seeded Random, so
 * the order of the draws is part of the result: moving one changes the look of what follows.
 */
using Velmora.ContentBuilder.Templates;

namespace Velmora.ContentBuilder.Models;

/// <summary>Turns a tree of shapes into one mesh.</summary>
internal sealed class ModelReader(CompileContext context, int seed, Lamps lamps)
{
    private const string Group = "group";
    private const string Lamp = "lamp";
    private const string Shapes = "shapes";
    private const int DeepestTree = 24;
    /// <summary>
    /// In degrees between faces: the square edges of a box stay sharp at 50, while the facets of a
    /// ten-sided cylinder, 36 degrees apart, blend.
    /// </summary>
    private const float SmoothScenery = 50;
    private const float SmoothFigure = 180;

    private static readonly string[] CopyKeys = [Keys.Repeat, Keys.As, "step", "spin", "mirror"];
    private static readonly string[] FinishKeys = ["at", "turn", "scale", "color", "fade", "vary", "glow", "line", "smooth", "front", "bone"];
    private static readonly string[] WarpKeys = ["taper", "bend", "rough"];

    private readonly Random random = new(seed);
    private readonly MeshWriter writer = new();
    private Skeleton? skeleton;
    /// <summary>
    /// How many calls of AddCopies are open. Using a library part takes two, one for its name and
    /// one for its body.
    /// </summary>
    private int depth;

    public static Mesh Read(Node model, CompileContext context)
    {
        var lamps = new Lamps();
        // Baking waits until the whole tree is read, since a lamp also lights shapes that were
        // written before it.
        return lamps.BakeInto(ReadUnlit(model, context, lamps));
    }

    /// <summary>Only gathers the model's lamps, for when they are to light other models too.</summary>
    public static Mesh ReadUnlit(Node model, CompileContext context, Lamps lamps)
    {
        var map = AsMap(model);
        var reader = new ModelReader(context, map["seed"]?.Int ?? 1, lamps);
        // Must be set before AddCopies runs, because BonesOf ignores bone names while there is no
        // skeleton.
        reader.skeleton = map["skeleton"] is { } part ? new Skeleton(part, context) : null;
        // The model itself is read as a group, so keys such as "repeat", "at" and "color" also
        // work at its top.
        reader.AddCopies(new Scalar(map.Place, Group), map.Without("seed", "skeleton"),
            new Finish { Smooth = reader.skeleton is null ? SmoothScenery : SmoothFigure });
        reader.writer.Mesh.BindPoses = reader.skeleton?.BindPoses ?? [];
        return reader.writer.Mesh;
    }

    /// <summary>A list stands for the shapes of a group.</summary>
    private static Map AsMap(Node node) => node is Sequence ? new Map(node.Place, [new Entry(Shapes, node, node.Place)]) : node.Map;

    private void AddCopies(Node kind, Map shape, Finish around)
    {
        if (++depth > DeepestTree)
            throw kind.Error($"The shapes lie too deep; does '{kind.Text}' contain itself?");
        // These keys are worked out once for all the copies; the rest are worked out anew for each
        // copy, so random values in them differ from one to the next.
        var copying = Resolved(new Map(shape.Place, [.. shape.Entries.Where(entry => CopyKeys.Contains(entry.Key))]));
        var rounds = copying[Keys.Repeat] is { } repeat
            ? Planner.Rounds(repeat, shape[Keys.As] is { } alias ? alias.Text + "_" : null)
            : [(new Substitution([]), 1)];

        foreach (var (values, number) in rounds)
        {
            var copy = Resolved(values.Apply(shape.Without(CopyKeys)).Map);
            if (!Planner.IsWanted(copy))
                continue;
            // The copy numbered 1 stays in place; with a step of 2 0 0, number 3 moves by 4. The
            // shift follows the shape's own "at", so a spin carries the shape round the y axis of
            // its parent: at 1 0 0, a quarter turn takes it to 0 0 -1.
            var shift = Matrix4x4.CreateTranslation(Solids.Vector(copying["step"], 0) * (number - 1))
                * Matrix4x4.CreateRotationY((copying["spin"]?.Float ?? 0) * (number - 1) * MathX.DegToRad);
            // Each image passes through Add by itself and draws its own "vary", "rough" and choice
            // of colour, so the two sides may differ in these.
            foreach (var side in MirrorImages(copying["mirror"], around))
                Add(kind, copy.Without(Keys.If, Keys.Unless), side with { Placement = shift * side.Placement });
        }
        depth--;
    }

    /// <summary>
    /// Each axis doubles the list: "x z" gives the shape, its x image, its z image and the image of
    /// both.
    /// </summary>
    private static List<Finish> MirrorImages(Node? axes, Finish original)
    {
        List<Finish> images = [original];
        foreach (var name in axes?.Words ?? [])
        {
            int axis = Array.IndexOf(["x", "y", "z"], name.Text);
            var flip = axis >= 0 ? Matrix4x4.CreateScale(Vector3.One.WithElement(axis, -1)) : throw name.Error("A mirror is x, y or z.");
            // Only a flip along x swaps left and right for eyes and bones, and a second one inside
            // the first swaps them back. The inner list is complete before AddRange starts, as a
            // list cannot grow while it is being read.
            images.AddRange([.. images.Select(one => one with { Placement = flip * one.Placement, IsMirrored = one.IsMirrored ^ (axis == 0) })]);
        }
        return images;
    }

    /// <summary>
    /// The order of the tests is a rule: a solid, "lamp" or "group" wins over a library part of the
    /// same name.
    /// </summary>
    private void Add(Node kind, Map shape, Finish around)
    {
        var library = context.Shared<ShapeLibrary>();
        if (Solids.All.TryGetValue(kind.Text, out var solid))
        {
            var surface = solid.Make(shape.Allow([.. solid.Keys, .. FinishKeys, .. WarpKeys, .. CopyKeys]));
            // The warp works in the shape's own space, before its scale, turn and place.
            Warp(surface, shape);
            writer.Add(surface, Finished(shape, around));
        }
        else if (kind.Text == Lamp)
        {
            lamps.Add(shape.Allow([.. Lamps.Keys, .. FinishKeys, .. CopyKeys]), Finished(shape, around));
        }
        else if (kind.Text == Group)
        {
            var finish = Finished(shape.Allow([Shapes, .. FinishKeys, .. CopyKeys]), around);
            foreach (var item in shape[Shapes]?.Items ?? [])
                AddItem(item, finish);
        }
        else if (library.TryGetValue(kind.Text, out var part))
        {
            // The part turns the entries into its body and hands back the others, which place and
            // paint that body as a whole.
            var (body, others) = part.Apply(shape.Entries, kind.Place);
            var use = new Map(shape.Place, others).Allow([.. FinishKeys, .. CopyKeys, .. part.Parameters.Entries.Select(entry => entry.Key)]);
            AddCopies(new Scalar(kind.Place, Group), body, Finished(use, around));
        }
        else
        {
            throw kind.Error($"There is no shape '{kind.Text}'.{Spelling.Hint(kind.Text, [Group, Lamp, .. Solids.All.Keys, .. library.Keys])}");
        }
    }

    /// <summary>
    /// A bare name is a shape without keys. Otherwise the item must be a map of exactly one entry,
    /// whose key is the kind.
    /// </summary>
    private void AddItem(Node item, Finish around)
    {
        if (item is Scalar name)
            AddCopies(name, new Map(name.Place, []), around);
        else if (item is Map { Entries: [var only] })
            AddCopies(new Scalar(only.Place, only.Key), AsMap(only.Value), around);
        else
            throw item.Error("A shape is one 'kind: {...}'; its keys must be indented further than its kind.");
    }

    private Finish Finished(Map shape, Finish around)
    {
        // Scale comes first, then turn, then move, so "at" is not affected by the shape's own
        // scale or turn, only by those of the shapes around it.
        var own = Matrix4x4.CreateScale(Solids.Vector(shape["scale"], 1))
            * Matrix4x4.CreateFromQuaternion(shape["turn"] is { } turn ? Quaternion.Euler(new Vector3(turn.Floats(3))) : Quaternion.Identity)
            * Matrix4x4.CreateTranslation(Solids.Vector(shape["at"], 0));
        // With "vary" at 0.1 the factor runs from 0.9 to just under 1.1. The number is drawn even
        // without "vary", so adding that key leaves later draws as they were.
        float light = 1 + (shape["vary"]?.Float ?? 0) * (2 * random.NextSingle() - 1);
        var shade = new Color(light, light, light);
        // One number is the share of the lean, towards Vector3.Forward; four are the share and a
        // direction.
        float[]? front = shape["front"]?.Floats(1, 4);
        // A colour of its own drops the inherited fade, which belonged to the colour it replaces.
        // The shade also multiplies inherited colours, so "vary" on a group tints everything in
        // it.
        return around with
        {
            Placement = own * around.Placement,
            Color = (PickColor(shape["color"]) ?? around.Color) * shade,
            Fade = (PickColor(shape["fade"]) ?? (shape["color"] is null ? around.Fade : null)) * shade,
            Glow = shape["glow"]?.Float ?? around.Glow,
            Line = shape["line"]?.Float ?? around.Line,
            Smooth = shape["smooth"]?.Float ?? around.Smooth,
            Front = front?[0] ?? around.Front,
            Facing = front is [_, var x, var y, var z] ? new Vector3(x, y, z) : front is null ? around.Facing : Vector3.Forward,
            Bones = shape["bone"] is { } bones ? BonesOf(bones, around.IsMirrored) : around.Bones,
        };
    }

    /// <summary>A model without a skeleton is all one piece, so that the shapes of a figure can serve as a statue too.</summary>
    private (int, int) BonesOf(Node names, bool mirrored) => skeleton is null || names.Words is not [var first, ..]
        ? default
        : (skeleton.IndexOf(first, mirrored), skeleton.IndexOf(names.Words[^1], mirrored));

    /// <summary>
    /// Picks one at random from a list of colours; a single colour uses up no random number.
    /// </summary>
    private Color? PickColor(Node? colors) => colors is null
        ? null
        : (Color)context.Shared<Palette>().Read(colors is Sequence { Nodes: [_, ..] choice } ? choice[random.Next(choice.Count)] : colors);

    private void Warp(Surface surface, Map shape)
    {
        // Widths go from 1 at the start to the taper at the end: with 0.5, halfway along is 0.75.
        // Height is left alone.
        if (shape["taper"]?.Floats(1, 2) is { } taper)
            surface.Move(point => point.Position * Vector3.Lerp(Vector3.One, new Vector3(taper[0], 1, taper[^1]), point.Along));
        // The square makes the bend start gently: a bend of 0.4 moves the middle by 0.1 and the
        // end by 0.4.
        if (shape["bend"] is { } bend)
            surface.Move(point => point.Position + Solids.Vector(bend, 0) * point.Along * point.Along);
        if (shape["rough"] is not { } rough)
            return;

        var reach = Solids.Vector(rough, 0);
        // One shift for each spot, so that points on the two sides of a seam move together and no
        // crack opens. It is built after the taper and bend, because the lookup below uses the
        // positions they leave.
        var shifts = new Dictionary<(int, int, int), Vector3>();
        foreach (var point in surface.Points)
            shifts.TryAdd(MeshWriter.Spot(point.Position), new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2 - Vector3.One);
        surface.Move(point => point.Position + shifts[MeshWriter.Spot(point.Position)] * reach);
    }

    /// <summary>
    /// Uses the reader's own random numbers, so these draws also count in the sequence that the
    /// seed fixes.
    /// </summary>
    private Map Resolved(Map shape)
    {
        var arithmetic = new Arithmetic(random);
        return shape with { Entries = [.. shape.Entries.Select(entry => entry with { Value = arithmetic.Resolve(entry.Value) })] };
    }
}
