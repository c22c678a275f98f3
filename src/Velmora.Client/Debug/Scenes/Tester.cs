namespace Velmora.Client.Debug;

/// <summary>The flock's test panel: agents spawned near the target, or behind the spawner, out of sight.</summary>
public sealed class Tester : SceneBehaviour, IDevCommands
{
    private const float OffScreen = 8;

    private BoidController? controller;

    public IEnumerable<(string Name, Action Run)> Commands =>
    [
        ("Spawn (nearby the target)", () => Controller?.Spawn()),
        ("Spawn (off-screen)", () => Controller?.Spawn(Controller.Transform.Position - (Controller.Transform.Forward * OffScreen))),
    ];

    private BoidController? Controller => controller != null ? controller : controller = SceneTree.FindComponents<BoidController>().FirstOrDefault();

    protected override void OnFirstFrame() => controller = SceneTree.FindComponents<BoidController>().FirstOrDefault();
}
