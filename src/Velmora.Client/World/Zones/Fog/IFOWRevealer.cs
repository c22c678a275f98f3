namespace Velmora.Client.World;

/// <summary>Something that clears the fog round itself while it is valid.</summary>
public interface IFOWRevealer
{
    bool IsValid();

    /// <summary>Relative to the fog's origin.</summary>
    Vector3 GetPosition();

    /// <summary>In world units.</summary>
    float GetRadius();

    void Update(int deltaMS);

    void Release();
}
