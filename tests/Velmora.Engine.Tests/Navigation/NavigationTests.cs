/*
 * Checks walking on navigation meshes: going round obstacles, stopping short of goals out of
 * reach, sliding along edges, and placing and removing meshes. Most cases share the floor from
 * Yard and an agent from AgentAt, set a destination, and step frames until RemainingDistance is 0.
 * That wait relies on the distance not reading 0 while a path is still pending, or it would end
 * near the start and the position checks would fail. The mesh is usually added before the agent;
 * one case turns this round.
 */
namespace Velmora.Engine.Tests;

public sealed class NavigationTests : EngineTest
{
    /// <summary>
    /// Area numbers, not masks: AreaMask takes them as bits, as in 1 &lt;&lt; Street.
    /// </summary>
    private const byte Street = 4;
    private const byte Lawn = 3;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAgentWalksRoundAnObstacleToItsGoal(bool carves)
    {
        NavigationWorld.Add(Yard());
        NavigationAgent agent = AgentAt(-8, 0);
        agent.SetDestination(new Vector3(4, 0, 0));
        Assert.True(agent.IsPathPending);
        // The agent is already under way when the obstacle appears in the middle of its straight
        // line, so the path has to change during the walk.
        GameLoop.StepFor(0.2f);
        var obstacle = new SceneObject().AddComponent<NavigationObstacle>();
        (obstacle.Radius, obstacle.Carves) = (2, carves);

        StepUntil(() =>
        {
            // Checked while stepping, so cutting through the circle of radius 2 fails even if the
            // goal is reached.
            Assert.True(agent.Transform.Position.Length() > 2);
            return agent.RemainingDistance == 0;
        });
        Assert.True(Vector3.Distance(new Vector3(4, 0, 0), agent.Transform.Position) < 0.01f);
        Assert.InRange(Clock.Time, 3.5f, 5.5f);
        Assert.Equal((Vector3.Zero, false), (agent.Velocity, agent.IsPathPartial));
    }

    /// <summary>
    /// The ditch starts at x = 6 and the walkable floor ends 0.25 before it, hence 5.75, for a goal
    /// beyond it as for one far off the mesh. With only Street allowed the walk ends where the lawn
    /// begins, at 2.
    /// </summary>
    [Theory]
    [InlineData(9, NavigationWorld.AllAreas, 5.75f)]
    [InlineData(500, NavigationWorld.AllAreas, 5.75f)]
    [InlineData(4, 1 << Street, 2)]
    public void AGoalOutOfReachEndsTheWalkAsNearAsItGets(float goalX, int areaMask, float endX)
    {
        NavigationWorld.Add(Yard());
        NavigationAgent agent = AgentAt(-8, 0);
        agent.AreaMask = areaMask;
        agent.SetDestination(new Vector3(goalX, 0, 0));
        StepUntil(() => agent.RemainingDistance == 0);

        Assert.True(agent.IsPathPartial);
        Assert.InRange(agent.Transform.Position.X, endX - 0.3f, endX);
    }

    [Fact]
    public void AWalkToSomeoneElsesPlaceEnds()
    {
        NavigationWorld.Add(Yard());
        AgentAt(0, 0);
        NavigationAgent agent = AgentAt(-4, 0);
        agent.SetDestination(Vector3.Zero);
        // The place stays taken, so the agent has to give up about one unit away; the frame limit
        // ends the wait if it keeps pushing.
        StepUntil(() => agent.RemainingDistance == 0, maxFrames: 300);

        Assert.InRange(agent.Transform.Position.Length(), 0.9f, 1.3f);
    }

    [Fact]
    public void ASetVelocitySlidesAlongTheEdgeAndDiesAway()
    {
        NavigationWorld.Add(Yard());
        NavigationAgent agent = AgentAt(0, 9);
        for (int frame = 0; frame < 60; frame++)
        {
            // Set anew in each frame, because a velocity given once dies away. The edge takes the
            // part towards +Z, at 10 - 0.25 = 9.75, while the part along X carries on past -3.
            agent.Velocity = new Vector3(-3, 0, 3);
            GameLoop.Step();
        }

        GameLoop.StepFor(1);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.Transform.Position is { X: < -3, Z: > 9.4f and < 9.75f }, agent.Transform.Position.ToString());
    }

    [Fact]
    public void AMeshCountsWhereItIsPlacedAndOnlyUntilItIsRemoved()
    {
        NavigationAgent agent = AgentAt(100, 0);
        Assert.False(agent.SetDestination(Vector3.Zero));

        NavigationSurface surface = NavigationWorld.Add(Yard(), new Vector3(100, 2, 0), Quaternion.Euler(0, 90, 0));
        // No step is needed: adding the mesh puts the waiting agent on it and lifts it from 0 to
        // the mesh's height of 2.
        Assert.True(agent.IsOnMesh && agent.Transform.Position.Y == 2);
        // Turned by 90 degrees, the ditch lies from z = -6 to -7. Its middle is 0.75 from floor on
        // either side, out of reach of 0.5; from -6.4 the nearer side is 0.65 away.
        Assert.False(NavigationWorld.FindNearest(new Vector3(100, 2, -6.5f), 0.5f, out _));
        Assert.True(NavigationWorld.FindNearest(new Vector3(100, 2, -6.4f), 1, out Vector3 nearest));
        Assert.Equal(-5.75f, nearest.Z, 1f / 16);

        surface.Remove();
        Assert.False(agent.IsOnMesh || surface.IsValid);
    }

    [Fact]
    public void TrianglesGiveSlopesTheirHeightAndCliffsPartFloors()
    {
        var builder = new NavigationBuilder(new Bounds(Vector3.Zero, new Vector3(20)));
        // This slope rises as y = x / 10. The second triangle hangs level at 4, while the slope
        // below the goal is at 0.7, so there is no way up.
        builder.AddTriangle(new Vector3(-10, -1, -30), new Vector3(-10, -1, 30), new Vector3(20, 2, 0), 0);
        builder.AddTriangle(new Vector3(5, 4, -10), new Vector3(5, 4, 10), new Vector3(10, 4, 0), 0);
        NavigationWorld.Add(builder.BuildInto(new NavigationMesh()));
        NavigationAgent agent = AgentAt(-5, 0);
        agent.SetDestination(new Vector3(7, 4, 0));
        StepUntil(() => agent.RemainingDistance == 0);

        Assert.True(agent.IsPathPartial);
        Assert.Equal(agent.Transform.Position.X / 10, agent.Transform.Position.Y, 0.02f);
    }

    /// <summary>A square of 20: street up to x = 2, then lawn, cut by a ditch from x = 6 to 7.</summary>
    private static NavigationMesh Yard()
    {
        var builder = new NavigationBuilder(new Bounds(Vector3.Zero, new Vector3(20)));
        // Later paint covers earlier paint. A number is the floor's height there, and null leaves
        // the spot as it was.
        builder.Paint(_ => 0, Street);
        builder.Paint(ground => ground.X > 2 ? 0 : null, Lawn);
        builder.Paint(ground => ground.X is > 6 and < 7 ? 0 : null, NavigationMesh.NoArea);
        return builder.BuildInto(new NavigationMesh());
    }

    private static NavigationAgent AgentAt(float x, float z)
    {
        var walker = new SceneObject();
        walker.Transform.Position = new Vector3(x, 0, z);
        return walker.AddComponent<NavigationAgent>();
    }
}
