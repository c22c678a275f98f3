namespace Velmora.Engine.Rendering;

/// <summary>Where particles are born and which way they leave.</summary>
public enum EmitterShape
{
    /// <summary>Inside the radius, flying outwards.</summary>
    Sphere,

    /// <summary>On a level disc of the radius, flying upwards within the cone angle.</summary>
    Cone,

    /// <summary>Inside the box, flying upwards.</summary>
    Box,

    /// <summary>On a level circle of the radius, flying outwards.</summary>
    Ring,
}

/// <summary>How a particle's square is turned.</summary>
public enum ParticleFacing
{
    Camera,

    /// <summary>Drawn out along its flight.</summary>
    Stretched,

    /// <summary>Lying in the emitter's xz plane.</summary>
    Flat,
}

/// <summary>What the particle shaders draw when the material has no texture.</summary>
public enum ParticleLook
{
    Soft,
    Disc,
    Ring,
    Star,
    Diamond,
    Slash,
    Beam,
}

/// <summary>A number of particles born together, at a time within each cycle.</summary>
public struct Burst
{
    public float Time;
    public int Count;
}
