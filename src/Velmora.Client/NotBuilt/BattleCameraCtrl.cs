namespace Velmora.Client.Battle;

/// <summary>Moves the scene camera during a battle.</summary>
public sealed partial class BattleCameraCtrl : SceneBehaviour
{
    public static BattleCameraCtrl? instance => null;

    public void Destroy() => DestroyNow();

    public Vector3 initPos => Vector3.Zero;
}
