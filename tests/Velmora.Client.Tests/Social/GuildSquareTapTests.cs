using Velmora.Client.Social;

namespace Velmora.Client.Tests.Social;

/// <summary>What a tap on the guild square meets first: a member walking before a building, not the building behind her.</summary>
public sealed class GuildSquareTapTests : SmallPackageTest
{
    public GuildSquareTapTests()
    {
        EntityComponment.InitEntityComponmentType();
        EntityTypeRegister.RegisterEntityType();
        EntityManager.Instance.Start();
    }

    [Fact]
    public void A_tap_on_a_member_before_a_building_meets_the_member()
    {
        var camera = new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>();
        var hall = new SceneObject("Building_1");
        hall.Transform.Position = new Vector3(0, 0, 12);
        hall.AddComponent<BoxCollider>().Size = new Vector3(8, 8, 2);
        var member = EntityManager.Instance.CreateEntity<GuildShikigami>(new Vector3(0, -1, 6), default);

        Assert.True(PhysicsWorld.Raycast(camera, Screen.Size / 2, out var hit));
        Assert.Same(member.go, hit.SceneObject);
        // Beside her the building still takes the tap.
        Assert.True(PhysicsWorld.Raycast(camera, Screen.Size / 2 + new Vector2(Screen.Size.X / 8, 0), out var beside));
        Assert.Equal("Building_1", beside.SceneObject.Name);
    }
}
