/*
 * Turns the live particles into world-space quads and measures the box around them. Build works
 * out two half-edges for each particle, and AddSquare adds the corners with colour and sheet tile.
 * Size, colour and tile all follow from age over lifetime; Spawn keeps the lifetime above zero,
 * and Move drops particles that reach it.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Rendering;

public sealed partial class ParticleEmitter
{
    private const float FadeInShare = 0.1f;
    private const float FadeOutShare = 0.5f;

    private Matrix4x4 SimulationToWorld => WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;

    /// <summary>
    /// Only the length of the transformed upward axis counts, so uneven scaling in x or z does not
    /// alter particle size.
    /// </summary>
    private float WorldScale => Transform.LocalToWorld.Y.Length();

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private protected override Bounds Measure()
    {
        if (particles.Count == 0)
        {
            return new Bounds(Transform.Position, Vector3.Zero);
        }

        Vector3 min = particles[0].Position;
        Vector3 max = min;
        float largest = 0;
        foreach (ref readonly Particle particle in Particles)
        {
            min = Vector3.Min(min, particle.Position);
            max = Vector3.Max(max, particle.Position);
            largest = MathF.Max(largest, SizeOf(particle));
        }

        // Only centres are boxed so far. A square's corner lies about 0.71 of its size from its
        // centre, so a whole size is added on every side.
        Bounds centers = Bounds.FromCorners(min, max).Transformed(SimulationToWorld);
        return new Bounds(centers.Center, (centers.Extents + new Vector3(largest * WorldScale)) * 2);
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private protected override void Build(Mesh mesh, in Viewer viewer)
    {
        Matrix4x4 toWorld = SimulationToWorld;
        float scale = WorldScale;
        bool isFlat = Facing == ParticleFacing.Flat;
        Vector3 right = isFlat ? Transform.Right : viewer.Right;
        Vector3 up = isFlat ? Transform.Forward : viewer.Up;
        foreach (ref readonly Particle particle in Particles)
        {
            float half = SizeOf(particle) * scale / 2;
            (float sin, float cos) = MathF.SinCos(particle.Rotation);
            Vector3 across = ((right * cos) - (up * sin)) * half;
            Vector3 along = ((right * sin) + (up * cos)) * half;
            // A particle at rest has no flight direction and keeps the turned square from above; a
            // moving one ignores Rotation. At speed 10 and Stretch 0.08 the quad is 0.8 longer
            // than its size.
            if (Facing == ParticleFacing.Stretched && particle.Velocity != Vector3.Zero)
            {
                Vector3 flight = Vector3.TransformNormal(particle.Velocity, toWorld);
                across = Vector3.Cross(flight, viewer.Forward).Normalized * half;
                along = (flight.Normalized * half) + (flight * (Stretch / 2));
            }

            AddSquare(mesh, particle, Vector3.Transform(particle.Position, toWorld), across, along);
        }
    }

    private float SizeOf(in Particle particle) => particle.StartSize * (SizeOverLife?.Evaluate(particle.Age / particle.Lifetime) ?? 1);

    private Color ColorOf(in Particle particle)
    {
        float life = particle.Age / particle.Lifetime;
        // Life 0.05 gives 0.5, 0.1 to 0.5 gives 1, and 0.75 gives 0.5 again. A ColorOverLife
        // gradient replaces this fade entirely.
        float fade = MathF.Min(1, MathF.Min(life / FadeInShare, (1 - life) / FadeOutShare));
        return particle.Color * (ColorOverLife?.Evaluate(life) ?? new Color(1, 1, 1, fade));
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private void AddSquare(Mesh mesh, in Particle particle, Vector3 center, Vector3 across, Vector3 along)
    {
        Vector2 tiles = Vector2.Max(SheetTiles, Vector2.One);
        float frame = MathF.Floor(particle.Age / particle.Lifetime * tiles.X * tiles.Y);
        // Frames count from the top left but v runs upwards, so the row is flipped. With 4 by 2
        // tiles, life 0.6 gives frame 4, which is tile (0, 0), the lower left.
        var tile = new Vector2(frame % tiles.X, tiles.Y - 1 - MathF.Floor(frame / tiles.X));
        Color32 color = ColorOf(particle);
        mesh.AddQuad(Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));

        // Maps 0 and 1 to the minus and plus half-edges; the calls above go clockwise from the
        // lower left, as AddQuad needs.
        Vertex Corner(float x, float y) =>
            new(center + (across * ((x * 2) - 1)) + (along * ((y * 2) - 1)), color, (tile + new Vector2(x, y)) / tiles)
            {
                Extra = new Vector4((float)Look, 0, 0, 0),
            };
    }
}
