/*
 * Each frame aims both feet's emitters by the walker's yaw, as each foot's offset minus that yaw,
 * in radians; it does nothing until all three references are set.
 */
namespace Velmora.Client.Scene;

/// <summary>Turns new footprints the way that the walker faces.</summary>
public sealed class ParticleTrail : SceneBehaviour
{
    public ParticleEmitter? particleSysL;
    public ParticleEmitter? particleSysR;
    public Transform? root;
    public float offsetAngleL = 180;
    public float offsetAngleR = 180;

    protected override void OnFrame()
    {
        if (root == null || particleSysL == null || particleSysR == null)
            return;

        float yaw = root.EulerAngles.Y;
        // Offset 180 and yaw 90 give 90 degrees, about 1.57.
        particleSysL.StartRotation = new Vector2((offsetAngleL - yaw) * MathX.DegToRad);
        particleSysR.StartRotation = new Vector2((offsetAngleR - yaw) * MathX.DegToRad);
    }
}
