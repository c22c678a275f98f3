/*
 * Builds a fixed scene from primitives to give the renderer a steady load. AddStreet lays the
 * ground, the boxes and a row of glowing lamps with point lights; AddFigures adds skinned figures
 * in rows, each with a nodding head bone and an emitter of sparks. Neither needs the other, and
 * each call adds new objects without removing earlier ones.
 */
using System.Numerics;
using Velmora.Engine.Geometry;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Benchmarks;

/// <summary>A lantern-lit street with skinned figures and sparks, about as much as a battle puts on the screen.</summary>
internal static class DuskStage
{
    private static readonly Material Scenery = new("Shaders/Scenery");
    private static readonly Color Lantern = Color.Parse("#F2B84B");
    private static readonly string[] Coats = ["#E2553F", "#4FBF9A", "#4C9BE8", "#A468E0", "#F2B84B", "#F6EEDD"];

    public static void AddStreet()
    {
        new SceneObject("Directional Light").AddComponent<Light>().Transform.EulerAngles = new Vector3(40, 55, 0);
        Put(Primitives.Plane(Color.Parse("#8C86A8"), 24), new Vector3(0, 0, 2), new Vector3(30, 1, 20)).CastsShadows = false;
        // Seven places, from -3 to 3. Both parity tests hold for negative numbers: -3 % 2 is -1,
        // not 0, and -3 & 1 is 1, so odd boxes are 4 high and even ones 3.
        for (int i = -3; i <= 3; i++)
        {
            Put(Primitives.Box(Color.Parse(i % 2 == 0 ? "#C9A88E" : "#9A7F9C")), new Vector3(i * 4, 1, 9), new Vector3(3, 3 + (i & 1), 3));
            Put(Primitives.Box(Color.Parse("#2A2438")), new Vector3(i * 3, 1, 5), new Vector3(0.12f, 2, 0.12f));
            MeshRenderer lamp = Put(Primitives.Sphere(Lantern), new Vector3(i * 3, 2.2f, 5), new Vector3(0.5f));
            lamp.Material!.SetFloat("_Glow", 1);
            Light light = lamp.SceneObject.AddComponent<Light>();
            (light.Kind, light.Color, light.Intensity) = (LightKind.Point, Lantern, 2);
        }
    }

    public static void AddFigures(int count)
    {
        var toon = new Material("Shaders/Toon");
        for (int i = 0; i < count; i++)
        {
            var figure = new SceneObject("Figure");
            // Rows of six, centred on x = 0: figure 0 stands at x -4.5, z -1.5, figure 5 at x 4.5,
            // and figure 6 starts the next row at x -4.5, z 0.3. The division by 6 must stay an
            // integer one.
            figure.Transform.Position = new Vector3(((i % 6) - 2.5f) * 1.8f, 0, ((i / 6) * 1.8f) - 1.5f);
            var head = new SceneObject("Head", figure.Transform);
            head.AddComponent<Nodding>();
            SkinnedMeshRenderer skin = figure.AddComponent<SkinnedMeshRenderer>();
            (skin.Mesh, skin.SharedMaterial) = (FigureMesh(Color.Parse(Coats[i % Coats.Length])), toon);
            // The order matters: FigureMesh binds vertices by index, 0 for the figure and 1 for
            // the head.
            skin.Bones = [figure.Transform, head.Transform];

            ParticleEmitter sparks = new SceneObject("Sparks", figure.Transform).AddComponent<ParticleEmitter>();
            (sparks.Rate, sparks.Shape, sparks.Radius, sparks.Speed) = (10, EmitterShape.Cone, 0.6f, new Vector2(0.5f, 1.5f));
            (sparks.Color, sparks.Look) = (Lantern, (ParticleLook)(i % 6));
        }
    }

    /// <summary>
    /// The coat's colour is built into the mesh, so the figures of one call can share a material,
    /// but each has a mesh of its own.
    /// </summary>
    private static Mesh FigureMesh(Color coat)
    {
        Color skin = Color.Parse("#FBD9BC");
        Mesh mesh = Mesh.Combine(
            [
                Ball(skin, 14, new(0, 1.15f, 0), new(0.6f)),
                Ball(Color.Parse("#A5502F"), 14, new(0, 1.24f, 0.08f), new(0.66f)),
                Ball(coat, 12, new(0, 0.6f, 0), new(0.5f, 0.65f, 0.4f)),
                Ball(coat, 8, new(-0.3f, 0.6f, 0), new(0.16f, 0.4f, 0.16f)),
                Ball(coat, 8, new(0.3f, 0.6f, 0), new(0.16f, 0.4f, 0.16f)),
                Ball(skin, 8, new(-0.12f, 0.18f, 0), new(0.18f, 0.4f, 0.18f)),
                Ball(skin, 8, new(0.12f, 0.18f, 0), new(0.18f, 0.4f, 0.18f)),
            ],
            mergeSubMeshes: true);
        // The loop variable is a ref so that BindTo changes the vertex in the mesh and not a copy.
        // The height of 0.85 lies between the centres of the body, 0.6, and of the head, 1.15;
        // what is above it follows the head bone.
        foreach (ref Vertex vertex in mesh.EditVertices())
        {
            vertex.BindTo(vertex.Position.Y > 0.85f ? 1 : 0);
        }

        // One pose for each bone. Identity fits because the head bone is given no offset from the
        // figure; moving it would call for the inverse of that offset here.
        mesh.BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity];
        return mesh;
    }

    /// <summary>
    /// Scale comes before translation, since these matrices apply from left to right; the other way
    /// round, the size would also scale the position.
    /// </summary>
    private static MeshPart Ball(Color color, int sides, Vector3 position, Vector3 size) =>
        new(Primitives.Sphere(color, sides), 0, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position));

    private static MeshRenderer Put(Mesh mesh, Vector3 position, Vector3 size)
    {
        MeshRenderer renderer = new SceneObject("Scenery").AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial) = (mesh, Scenery);
        (renderer.Transform.Position, renderer.Transform.LocalScale) = (position, size);
        return renderer;
    }

    private sealed class Nodding : SceneBehaviour
    {
        /// <summary>
        /// Sways 4 degrees to either side about z, once in about 2.1 seconds (2π / 3), so the bones
        /// keep changing from frame to frame.
        /// </summary>
        protected override void OnFrame() => Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(Clock.Time * 3) * 4);
    }
}
