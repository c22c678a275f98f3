namespace Velmora.Client.Tests.Home.Clip;

/// <summary>Compares poses within a ten-thousandth, the precision that a clip file stores rotations in.</summary>
internal sealed class Near : IEqualityComparer<Quaternion>, IEqualityComparer<Vector3>
{
    public static readonly Near Pose = new();

    public bool Equals(Quaternion x, Quaternion y) => (x - y).Length() < 1e-4f;

    public bool Equals(Vector3 x, Vector3 y) => (x - y).Length() < 1e-4f;

    public int GetHashCode(Quaternion obj) => 0;

    public int GetHashCode(Vector3 obj) => 0;
}
