using System.Numerics;
using Velmora.Core.Motion;

namespace Velmora.Services.Capture;

/// <summary>
/// Turns one frame of keypoints back into the figure's bones: the pelvis and the chest by the chest rule of the keypoints, every other
/// bone by the turn of its rest direction onto its keypoint segment in its parent's frame, and the hips' position from the pelvis point.
/// </summary>
internal sealed class KeypointSolver
{
    private readonly FigureRig rig;
    private readonly Vector3[] rest = new Vector3[(int)AIC.EP.total_cnt];
    private readonly Quaternion pelvisAtRest, chestAtRest;
    private readonly int[] aims;
    private readonly Quaternion[] world;

    public KeypointSolver(FigureRig rig)
    {
        this.rig = rig;
        var locals = new Quaternion[rig.Count];
        locals.AsSpan().Fill(Quaternion.Identity);
        world = new Quaternion[rig.Count];
        var positions = new Vector3[rig.Count];
        rig.Pose(locals, Vector3.Zero, world, positions);
        BodyPoints.Place(rig, world, positions, rest);
        pelvisAtRest = PelvisFrame(rest);
        chestAtRest = ChestFrame(rest);
        aims = [.. Enumerable.Range(0, rig.Count).Select(i => BodyPoints.AimOf(rig, i))];
    }

    public ReadOnlySpan<Vector3> RestPoints => rest;

    /// <summary>The turn of the chest from its rest, by the chest rule.</summary>
    public Quaternion ChestTurn(ReadOnlySpan<Vector3> points) => ChestFrame(points) * Quaternion.Inverse(chestAtRest);

    public Quaternion PelvisTurn(ReadOnlySpan<Vector3> points) => PelvisFrame(points) * Quaternion.Inverse(pelvisAtRest);

    /// <summary>Each bone's local turn, and the position below the root of the bone that stands at the pelvis point.</summary>
    public void Solve(ReadOnlySpan<Vector3> points, Span<Quaternion> locals, out Vector3 pelvisPosition)
    {
        int pelvis = rig.IndexOfBone(BIP.EP.pelvis);
        for (int i = 0; i < rig.Count; i++)
        {
            int parent = rig.Parents[i];
            var parentWorld = parent < 0 ? Quaternion.Identity : world[parent];
            var turn = (BIP.EP)rig.Bones[i] switch
            {
                BIP.EP.root => Quaternion.Identity,
                BIP.EP.pelvis => Quaternion.Inverse(parentWorld) * PelvisTurn(points),
                BIP.EP.spine1 => Quaternion.Inverse(parentWorld) * ChestTurn(points),
                _ => Aimed(points, i, parentWorld),
            };
            locals[i] = Quaternion.Normalize(turn);
            world[i] = Quaternion.Normalize(parentWorld * locals[i]);
        }
        // The root stays where it rests, unturned, so the pelvis point is the hips' place below it as it stands.
        pelvisPosition = points[(int)AIC.EP.sim_bip_pelvis] - rig.Rest[rig.Parents[pelvis]];
    }

    private Quaternion Aimed(ReadOnlySpan<Vector3> points, int index, Quaternion parentWorld)
    {
        int aim = aims[index], own = BIP.B2A[rig.Bones[index]];
        if (aim < 0 || own < 0)
            return Quaternion.Identity;
        var direction = Vector3.Transform(points[aim] - points[own], Quaternion.Inverse(parentWorld));
        return MotionMath.FromTo(rest[aim] - rest[own], direction);
    }

    private static Quaternion ChestFrame(ReadOnlySpan<Vector3> p) => BodyRot.TorsoFrame(
        p[(int)AIC.EP.sho_r], p[(int)AIC.EP.sho_l], p[(int)AIC.EP.neck], (p[(int)AIC.EP.hip_r] + p[(int)AIC.EP.hip_l]) * 0.5f);

    // The chest rule on the hips: the two hip points, the pelvis point between them, and the point it hangs towards, away from the spine.
    private static Quaternion PelvisFrame(ReadOnlySpan<Vector3> p)
    {
        Vector3 pelvis = p[(int)AIC.EP.sim_bip_pelvis];
        return BodyRot.TorsoFrame(p[(int)AIC.EP.hip_r], p[(int)AIC.EP.hip_l], pelvis, pelvis * 2f - p[(int)AIC.EP.sim_bip_spine]);
    }
}
