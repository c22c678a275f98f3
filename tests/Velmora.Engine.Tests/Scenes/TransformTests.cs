/*
 * Pins down the engine's axis conventions, the round trip through Euler angles, and what happens
 * to a transform's pose when its parent changes. Results that pass through rotations are compared
 * with a tolerance, because floating-point error makes exact equality unreliable.
 */
using CsCheck;

namespace Velmora.Engine.Tests.Scenes;

public class TransformTests : EngineTest
{
    private static readonly Gen<Vector3> Angles = Gen.Select(Gen.Int[0, 359], Gen.Int[0, 359], Gen.Int[0, 359], (x, y, z) => new Vector3(x, y, z));

    [Fact]
    public void SpaceIsLeftHandedWithYawTurningForwardToTheRight()
    {
        Assert.True((Quaternion.Euler(0, 90, 0) * Vector3.Forward).Near(Vector3.Right));
        Assert.True((Quaternion.Euler(90, 0, 0) * Vector3.Forward).Near(Vector3.Down));
        Assert.Equal(270f, Quaternion.LookRotation(Vector3.Left).EulerAngles.Y, 3);
    }

    /// <summary>
    /// Compares rotations and not the angles themselves, since different triples can describe one
    /// rotation: (180, 0, 0) turns a body just as (0, 180, 180) does.
    /// </summary>
    [Fact]
    public void EulerAnglesDescribeTheRotationTheyWereReadFrom() => Angles.Sample(angles =>
        Quaternion.Angle(Quaternion.Euler(angles), Quaternion.Euler(Quaternion.Euler(angles).EulerAngles)) < 0.2f);

    [Theory]
    [InlineData(2f)]
    [InlineData(-2f)]
    public void ReparentingKeepsTheWorldPoseOrTheLocalOne(float scaleX)
    {
        var parent = new SceneObject().Transform;
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new Vector3(1, 2, 3), new Vector3(0, 90, 0), new Vector3(scaleX, 2, 2));
        var child = new SceneObject().Transform;
        child.SetPose(new Vector3(4, 5, 6), Quaternion.Euler(10, 20, 30));
        // A transformed corner depends on position, rotation and scale together, so one point
        // covers the whole pose, also under the parent that mirrors the x axis with scale -2.
        Vector3 corner = child.TransformPoint(Vector3.One);

        child.SetParent(parent);
        Assert.True(child.TransformPoint(Vector3.One).Near(corner));
        Assert.True(child.InverseTransformPoint(corner).Near(Vector3.One));

        parent.Position += Vector3.Up;
        Assert.True(child.Position.Near(new Vector3(4, 6, 6)));
        Vector3 local = child.LocalPosition;
        // Without keeping the world pose, the local position stays as it is and, with no parent
        // left, is also the world position.
        child.SetParent(null, keepWorldPose: false);
        Assert.Equal(local, child.Position);
    }
}
