namespace Velmora.ContentBuilder.Tests;

public sealed class ModelTests : ContentTest
{
    [Theory]
    [InlineData("box: { size: 1 2 3 }", 6)]
    [InlineData("box: { size: 1, at: 2 0 0, mirror: x z }", 4)]
    [InlineData("box: { size: 2, round: 0.01 }", 8)]
    [InlineData("ball: { size: 2, sides: 60 }", 4.18)]
    [InlineData("cylinder: { radius: 1 0, height: 3, sides: 60 }", 3.14)]
    [InlineData("ring: { radius: 1, thickness: 0.5, sides: 60, rings: 40 }", 1.23)]
    [InlineData("lathe: { profile: [0 1, 1 1, 1 0, 0 0], sides: 4 }", 2)]
    [InlineData("extrude: { outline: [0 0, 0 2, 1 2, 1 1, 2 1, 2 0], depth: 2 }", 6)]
    [InlineData("tube: { path: [0 0 0, 0 0 1, 0 0 3], radius: 1, sides: 4 }", 6)]
    public void A_shape_is_closed_and_faces_outwards(string shape, double volume)
    {
        Write("models/Thing.yaml", $"- {shape}");
        BuildCleanly();

        var mesh = Load<Mesh>("Thing");
        var vertices = mesh.Vertices.ToArray();
        var faces = mesh.Indices.ToArray().Select(index => vertices[index]).Chunk(3).ToList();
        Vector3 NormalOf(Vertex[] face) => Vector3.Cross(face[1].Position - face[0].Position, face[2].Position - face[0].Position);
        Assert.Equal(volume, faces.Sum(face => Vector3.Dot(face[0].Position, NormalOf(face)) / 6), 0.02);
        Assert.All(faces, face => Assert.True(Vector3.Dot(face[0].Normal, NormalOf(face)) > 0));
    }

    // Sides around the y axis: a thin pole or bead gets fewer unless it names them, while a wide or arced shape keeps ten.
    [Theory]
    [InlineData("cylinder: { radius: 0.5, height: 1 }", 10)]
    [InlineData("cylinder: { radius: 0.02, height: 1 }", 6)]
    [InlineData("cylinder: { radius: 0.002, height: 1 }", 3)]
    [InlineData("cylinder: { radius: 0.02, height: 1, sides: 10 }", 10)]
    [InlineData("lathe: { profile: [0.01 0, 0.03 1] }", 7)]
    [InlineData("ball: { size: 0.04 1 0.04 }", 6)]
    [InlineData("ball: { size: 0.04, arc: 0 180 }", 10)]
    public void A_thin_round_shape_gets_fewer_sides(string shape, int sides)
    {
        Write("models/Thing.yaml", $"- {shape}");
        BuildCleanly();

        // Every side has a corner at the widest height of the shape.
        var vertices = Load<Mesh>("Thing").Vertices.ToArray();
        float widest = vertices.Max(vertex => new Vector2(vertex.Position.X, vertex.Position.Z).Length());
        var corners = vertices.Where(vertex => new Vector2(vertex.Position.X, vertex.Position.Z).Length() > widest * 0.999f)
            .Select(vertex => MathF.Round(MathF.Atan2(vertex.Position.X, vertex.Position.Z) * 1000)).Distinct().Count();
        Assert.Equal(sides + (shape.Contains("arc") ? 1 : 0), corners);
    }

    [Fact]
    public void Named_shapes_take_parameters_and_mirror_onto_the_other_bone()
    {
        Write("parts/rig.yaml", "Rig: { children: [{ Node ArmL: { position: -1 0 0 } }, { Node ArmR: { position: 1 0 0 } }] }");
        Write("shapes/post.yaml", "Post: { params: { tall: 1 }, shapes: [{ box: { size: 1 <tall>*2 1, at: -2 <tall> 0 } }] }");
        Write("models/Thing.yaml", "{ skeleton: Rig, shapes: [{ Post: { repeat: 2, tall: <n>+1, bone: ArmL, mirror: x, color: gold } }] }");
        BuildCleanly();

        var mesh = Load<Mesh>("Thing");
        Assert.Equal(new Vector3(2.5f, 6, 0.5f), mesh.Bounds.Max);
        Assert.All(mesh.Vertices.ToArray(), vertex => Assert.Equal((vertex.Position.X < 0 ? 1 : 2, 0xF2), (vertex.Bone, vertex.Color.R)));
        Assert.Equal(new Vector3(-1, 0, 0), mesh.BindPoses[2].Translation);
    }

    [Fact]
    public void A_floor_leaves_out_its_hole()
    {
        Write("models/Thing.yaml", "- floor: { size: 10 6, cell: 2, hole: 3 2 1 -1 }");
        BuildCleanly();

        var faces = FacesOf("Thing");
        Assert.Equal(60 - 6, faces.Sum(Facing) / 2, 3);
        Assert.False(Covers(faces, 1.2f, -1.5f));
        Assert.True(Covers(faces, 1.2f, 0.5f));
        Assert.True(Covers(faces, -4.9f, 2.9f));
    }

    // A halo's shape reaches as far out as its glow adds anything, and no further than it must.
    [Fact]
    public void A_halo_covers_its_glow_and_little_else()
    {
        Write("sets/Street.yaml", "ground: [{ lamp: { at: 0 2 0, halo: 1.5 } }, { floor: { size: 2 } }]");
        BuildCleanly();

        var mesh = Load<Mesh>("Street/halos");
        var vertices = mesh.Vertices.ToArray();
        Assert.All(vertices, vertex => Assert.Equal((new Vector3(0, 2, 0), 1.5f), (vertex.Position, vertex.Extra.X)));
        var faces = mesh.Indices.ToArray().Select(index => vertices[index].Uv).Select(uv => new Vector3(uv.X, 0, uv.Y)).Chunk(3).ToList();
        for (int step = 0; step < 64; step++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * step / 64);
            Assert.True(Covers(faces, 0.949f * cos, 0.949f * sin));
        }
        Assert.InRange(faces.Sum(face => Math.Abs(Facing(face))) / 2, 2.9, 3.1);
    }

    // A set's near layer, which a scene shows only on request, takes its lamps' halos with it; its lamps still light the others.
    [Fact]
    public void A_near_layer_keeps_its_own_halos()
    {
        Write("sets/Pond.yaml", """
            ground: [{ floor: { size: 4 } }, { lamp: { at: 1 1 0, halo: 1, range: 3 } }]
            near: [{ lamp: { at: -1 1 0, halo: 2, range: 3 } }]
            """);
        BuildCleanly();

        Assert.All(Load<Mesh>("Pond/halos").Vertices.ToArray(), vertex => Assert.Equal((new Vector3(1, 1, 0), 1f), (vertex.Position, vertex.Extra.X)));
        Assert.All(Load<Mesh>("Pond/near_halos").Vertices.ToArray(), vertex => Assert.Equal((new Vector3(-1, 1, 0), 2f), (vertex.Position, vertex.Extra.X)));
        Assert.Equal(8, Load<Mesh>("Pond/near_halos").VertexCount);
        var floor = Load<Mesh>("Pond/ground").Vertices.ToArray();
        Assert.Contains(floor, vertex => vertex.Position.X < -1.5f && vertex.Extra.Y > 0);
    }

    // Each of a set's posts is a mesh of its own, where it stands in the set, so that a scene can fade one alone; their lamps light
    // the rest of the set and give their halos with the others.
    [Fact]
    public void A_sets_posts_are_meshes_of_their_own()
    {
        Write("sets/Lane.yaml", """
            ground: [{ floor: { size: 8 } }]
            posts:
              - box: { size: 0.4, at: 2 0.2 0 }
              - group: { at: -2 0 0, shapes: [{ box: { size: 0.4, at: 0 0.2 0 } }, { lamp: { at: 0 1 0, halo: 1, range: 3 } }] }
            """);
        BuildCleanly();

        Assert.All(Load<Mesh>("Lane/post1").Vertices.ToArray(), vertex => Assert.InRange(vertex.Position.X, 1.79f, 2.21f));
        Assert.All(Load<Mesh>("Lane/post2").Vertices.ToArray(), vertex => Assert.InRange(vertex.Position.X, -2.21f, -1.79f));
        Assert.Contains(Load<Mesh>("Lane/ground").Vertices.ToArray(), vertex => vertex.Position.X < -1.5f && vertex.Extra.Y > 0);
        Assert.Equal(8, Load<Mesh>("Lane/halos").VertexCount);
    }

    // A face's normals lean towards where it looks, the more the nearer they face it, the turn included; its back and sides keep the ball's.
    [Theory]
    [InlineData("front: 0.8", 0, 0, 1)]
    [InlineData("front: 0.8 0 1 0, turn: 90 0 0", 0, 0, 1)]
    public void A_front_leans_the_normals_that_face_it(string front, float x, float y, float z)
    {
        Write("models/Thing.yaml", $"- ball: {{ size: 1, sides: 16, rings: 8, {front} }}");
        BuildCleanly();

        var facing = new Vector3(x, y, z);
        var vertices = Load<Mesh>("Thing").Vertices.ToArray();
        var leaned = vertices.Where(vertex => Vector3.Dot(vertex.Position.Normalized, facing) is > 0.2f and < 0.95f).ToList();
        Assert.NotEmpty(leaned);
        Assert.All(leaned, vertex => Assert.True(Vector3.Dot(vertex.Normal, facing) > Vector3.Dot(vertex.Position.Normalized, facing) + 0.02f));
        Assert.All(vertices.Where(vertex => Vector3.Dot(vertex.Position.Normalized, facing) < -0.05f),
            vertex => Assert.True(Vector3.Dot(vertex.Normal, vertex.Position.Normalized) > 0.97f));
    }

    [Theory]
    [InlineData("- bal: {}", "Did you mean 'ball'?")]
    [InlineData("- floor: { size: 4, hole: 2 2 2 0 }", "lies inside the floor")]
    [InlineData("- box: { sise: 1 }", "Did you mean 'size'?")]
    [InlineData("- box: { size: 1/0 }", "not a number")]
    [InlineData("- Loop", "contain itself")]
    public void A_mistake_stops_the_build(string model, string message)
    {
        Write("shapes/loop.yaml", "Loop: { shapes: [Loop] }");
        Write("models/Thing.yaml", model);
        Assert.Contains(message, Assert.Single(Build().Errors).ToString());
    }

    // The masks of the guild boss's ring, filled black and seen from the front, are still told apart: each reaches well beyond the
    // oval of its face with a crest, horns or a ring of its own, and no two share an outline.
    [Fact]
    public void The_contest_masks_are_told_apart_by_their_outlines()
    {
        foreach (string palette in new[] { "ui/palette/colors.yaml", "cast/palette/cast.yaml", "scenery/palette/scenery.yaml" })
            Write($"palette/{Path.GetFileName(palette)}", File.ReadAllText(Checkout.PathOf($"content/{palette}")));
        Write("models/Masks.yaml", File.ReadAllText(Checkout.PathOf("content/guild/models/Character/Mesh/Guild/ContestMasks.yaml")));
        BuildCleanly();

        var outlines = new[] { "gale_mask", "storm_mask", "cinder_mask", "tide_mask" }.ToDictionary(mask => mask, FrontOutline);
        var alike = new List<string>();
        foreach (var (mask, outline) in outlines)
        {
            int beyondFace = outline.Count(cell => Math.Pow(cell.X / 11.5, 2) + Math.Pow(cell.Y / 13.5, 2) > 1);
            if (beyondFace < outline.Count / 6)
                alike.Add($"{mask} is hardly more than a face: {beyondFace} of its {outline.Count} cells lie beyond it.");
            foreach (var (other, otherOutline) in outlines.Where(pair => string.CompareOrdinal(pair.Key, mask) > 0))
            {
                int shared = outline.Intersect(otherOutline).Count(), either = outline.Union(otherOutline).Count();
                if (shared > either * 0.8)
                    alike.Add($"{mask} and {other} share {shared} of the {either} cells of their outlines.");
            }
        }
        Assert.True(alike.Count == 0, string.Join('\n', alike));
    }

    // The dance stage's planks lie on a dark bed: looked at from straight above, as the room's camera looks down its middle seam,
    // every seam between two planks shows that bed and not the red lacquer of the stage's sides.
    [Fact]
    public void The_seams_of_the_dance_stage_show_no_red_between_the_planks()
    {
        foreach (string palette in new[] { "ui/palette/colors.yaml", "scenery/palette/scenery.yaml" })
            Write($"palette/{Path.GetFileName(palette)}", File.ReadAllText(Checkout.PathOf($"content/{palette}")));
        Write("shapes/dance.yaml", File.ReadAllText(Checkout.PathOf("content/dance/shapes/dance.yaml")));
        Write("shapes/lights.yaml", File.ReadAllText(Checkout.PathOf("content/scenery/shapes/lights.yaml")));
        Write("models/Stage.yaml", "- DanceBoards: {}");
        BuildCleanly();

        var mesh = Load<Mesh>("Stage");
        var vertices = mesh.Vertices.ToArray();
        var faces = mesh.Indices.ToArray().Select(index => vertices[index]).Chunk(3).Where(face => face.All(corner => corner.Normal.Y > 0.9f)).ToList();
        var reds = new List<string>();
        foreach (float x in new[] { -3.66f, -1.22f, 0f, 1.22f, 3.66f })
            foreach (float z in new[] { -2.5f, 0f, 2.5f })
            {
                var top = faces.Where(face => Covers([face.Select(corner => corner.Position).ToArray()], x, z))
                    .MaxBy(face => face.Max(corner => corner.Position.Y));
                if (top is { } seen && seen[0].Color.R > seen[0].Color.G + 80)
                    reds.Add($"the seam at x {x}, z {z} shows {seen[0].Color}");
            }
        Assert.True(reds.Count == 0, string.Join('\n', reds));
    }

    // The cells of a 0.1 grid that the model covers seen from the front (+z), as whole tenths.
    private HashSet<(int X, int Y)> FrontOutline(string name)
    {
        var faces = FacesOf(name).Select(face => face.Select(corner => new Vector3(corner.X, 0, corner.Y)).ToArray()).ToList();
        var cells = new HashSet<(int X, int Y)>();
        for (int x = -30; x <= 30; x++)
            for (int y = -30; y <= 30; y++)
                if (Covers(faces, x / 10f, y / 10f))
                    cells.Add((x, y));
        return cells;
    }

    private List<Vector3[]> FacesOf(string name)
    {
        var mesh = Load<Mesh>(name);
        var vertices = mesh.Vertices.ToArray();
        return [.. mesh.Indices.ToArray().Select(index => vertices[index].Position).Chunk(3)];
    }

    // Twice the area seen from above, positive for a face that looks up.
    private static double Facing(Vector3[] face) =>
        ((face[1].Z - face[0].Z) * (face[2].X - face[0].X)) - ((face[1].X - face[0].X) * (face[2].Z - face[0].Z));

    private static bool Covers(List<Vector3[]> faces, float x, float z) => faces.Any(face =>
    {
        double Side(Vector3 a, Vector3 b) => ((b.Z - a.Z) * (x - a.X)) - ((b.X - a.X) * (z - a.Z));
        double ab = Side(face[0], face[1]), bc = Side(face[1], face[2]), ca = Side(face[2], face[0]);
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    });
}
