namespace Velmora.Client.Scene;

/// <summary>Turns its object to face the main camera.</summary>
public sealed class BillBoardRotation : SceneBehaviour
{
    private static readonly Quaternion LyingFlat = Quaternion.Euler(-90, 0, 0);

    public BillboardType m_billboardType;

    /// <summary>Face the camera's place rather than its viewing plane.</summary>
    public bool m_faceAround;

    /// <summary>Adds the three angles, for a mesh that was made facing another way.</summary>
    public bool isFixedMesh;
    public int AngleX = 180;
    public int AngleY = 180;
    public int AngleZ = 180;

    public enum BillboardType
    {
        Billboard,
        VerticalBillboard,
        HorizontalBillboard,
    }

    protected override void OnFixedStep()
    {
        if (Camera.Main?.Transform is not { } camera)
            return;

        var facing = m_faceAround
            ? Quaternion.LookRotation(camera.Position - Transform.Position)
            : Quaternion.LookRotation(-camera.Forward, camera.Up);
        Transform.LocalRotation = m_billboardType switch
        {
            BillboardType.Billboard => Corrected(facing),
            BillboardType.VerticalBillboard => Upright(facing),
            _ => isFixedMesh && m_faceAround ? Corrected(Upright(facing)) : LyingFlat,
        };
    }

    private static Quaternion Upright(Quaternion turn) =>
        turn is { Y: 0, W: 0 } ? Quaternion.Identity : Quaternion.Normalize(turn with { X = 0, Z = 0 });

    private Quaternion Corrected(Quaternion turn) =>
        isFixedMesh ? Quaternion.Euler(turn.EulerAngles + new Vector3(AngleX, AngleY, AngleZ)) : turn;
}
