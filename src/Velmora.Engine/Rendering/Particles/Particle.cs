namespace Velmora.Engine.Rendering;

/// <summary>One live particle, in its emitter's space or, if the emitter says so, the world's.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float StartSize;

    /// <summary>In radians, clockwise.</summary>
    public float Rotation;

    public float Spin;
    public float Age;
    public float Lifetime;

    /// <summary>Sets this particle's wandering apart from the others'.</summary>
    public float Phase;
}
