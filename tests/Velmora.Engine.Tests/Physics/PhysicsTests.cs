/*
 * Checks ray casts, overlap queries and contact events on colliders. The queries are asked
 * directly, without stepping a frame, while contacts begin and end as GameLoop runs. Box places
 * unit cubes along the z axis, so a box at z has its front face at z - 0.5.
 */
namespace Velmora.Engine.Tests;

public sealed class PhysicsTests : EngineTest
{
    /// <summary>
    /// Scaled by 2, the shapes have half width or radius 1 around z = 10, and -1 stands for a miss.
    /// The sphere at x = 0.6 is met at 10 - sqrt(1 - 0.36) = 9.2. The capsule's caps are centred at
    /// y = 1 and -1, so y = 1.6 gives 9.2 too, and (0.9, 1.9) passes outside the cap.
    /// </summary>
    [Theory]
    [InlineData(typeof(BoxCollider), 0, 0, 9)]
    [InlineData(typeof(BoxCollider), 0, 1.1f, -1)]
    [InlineData(typeof(SphereCollider), 0.6f, 0, 9.2f)]
    [InlineData(typeof(CapsuleCollider), 0, 0.9f, 9)]
    [InlineData(typeof(CapsuleCollider), 0, 1.6f, 9.2f)]
    [InlineData(typeof(CapsuleCollider), 0.9f, 1.9f, -1)]
    public void RaysMeetMirroredAndScaledShapes(Type shape, float x, float y, float expected)
    {
        var collider = (Collider)new SceneObject().AddComponent(shape);
        collider.Transform.Position = new Vector3(0, 0, 10);
        collider.Transform.LocalScale = new Vector3(-2, 2, 2);

        bool isHit = PhysicsWorld.Raycast(new Ray(new Vector3(x, y, 0), Vector3.Forward), out RayHit hit);

        Assert.Equal(expected, isHit ? hit.Distance : -1, 3);
        // A ray that starts inside a shape does not meet it.
        Assert.False(PhysicsWorld.Raycast(new Ray(collider.Transform.Position, Vector3.Forward), out _));
    }

    [Fact]
    public void QueriesHonourLayersLengthAndActivity()
    {
        BoxCollider far = Box(9), near = Box(3), hidden = Box(1);
        far.SceneObject.Layer = 4;
        hidden.SetActive(false);
        var ray = new Ray(Vector3.Zero, Vector3.Forward);

        // Nearest first, although the far box was made first.
        Assert.Equal([near, far], PhysicsWorld.RaycastAll(ray).Select(hit => hit.Collider));
        Assert.True(PhysicsWorld.Raycast(ray, out RayHit hit, layerMask: 1 << 4) && hit.Collider == far);
        // The near box starts at 2.5, beyond a length of 2, and the inactive one at 0.5 does not
        // count. A sphere of 2.6 just reaches the near box.
        Assert.False(PhysicsWorld.Raycast(ray, out _, 2));
        Assert.Equal([near], PhysicsWorld.OverlapSphere(Vector3.Zero, 2.6f));
    }

    [Fact]
    public void AListenerHearsTrueOverlapsBeginAndEnd()
    {
        var listener = Box(0).SceneObject.AddComponent<Listener>();
        listener.Transform.EulerAngles = new Vector3(0, 45, 0);
        BoxCollider visitor = Box(1);
        // At (1, 0, 1) the bounding boxes overlap, since the turned box reaches 0.71 along each
        // axis, but the shapes do not: the visitor's corner at (0.5, 0.5) lies outside the turned
        // square.
        visitor.Transform.Position += Vector3.Right;
        GameLoop.StepFor(0.1f);
        Assert.Empty(listener.Heard);

        visitor.Transform.Position = Vector3.Forward;
        GameLoop.StepFor(0.1f);
        // Destroying a collider in contact still brings the exit.
        visitor.SceneObject.DestroyNow();
        GameLoop.StepFor(0.1f);
        Assert.Equal(["enter", "exit"], listener.Heard);
    }

    private static BoxCollider Box(float z)
    {
        var box = new SceneObject().AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(0, 0, z);
        return box;
    }

    private sealed class Listener : SceneBehaviour, IContactListener
    {
        public List<string> Heard { get; } = [];

        public void OnContactEnter(Collider other) => Heard.Add("enter");

        public void OnContactExit(Collider other) => Heard.Add("exit");
    }
}
