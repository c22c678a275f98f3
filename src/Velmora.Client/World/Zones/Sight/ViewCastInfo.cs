namespace Velmora.Client.World;

/// <summary>One ray of a view cone: whether it met an obstacle, where it ended, how far it went and at which world yaw.</summary>
public readonly record struct ViewCastInfo(bool hit, Vector3 point, float dst, float angle);

/// <summary>The two ends found round an obstacle's edge; a zero end was not found.</summary>
public readonly record struct EdgeInfo(Vector3 pointA, Vector3 pointB);
