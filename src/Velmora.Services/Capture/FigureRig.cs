using System.Numerics;
using Velmora.Core.Motion;

namespace Velmora.Services.Capture;

/// <summary>
/// The figures' skeleton as the stand-in solves motion onto it: bones in order, parents first, each with its rest position below its
/// parent (no bone is turned at rest) and the standard bone it is. The rows come from the tables, which the content build checks
/// against the figures' own skeleton.
/// </summary>
internal sealed class FigureRig
{
    public FigureRig(IEnumerable<TD_CaptureRig> rows)
    {
        var ordered = rows.OrderBy(row => row.id).ToList();
        Names = [.. ordered.Select(row => row.name)];
        Parents = [.. ordered.Select(row => Array.IndexOf(Names, row.parent))];
        Rest = [.. ordered.Select(row => new Vector3(row.x, row.y, row.z))];
        Bones = [.. ordered.Select(row => row.bone)];
        // Each bone but the first follows a parent of the rig, which the poses are worked out from.
        for (int i = 0; i < Parents.Length; i++)
        {
            if (Parents[i] >= i || (Parents[i] < 0 && i > 0))
                throw TableCells.Unreadable(ordered[i], nameof(TD_CaptureRig.parent), ordered[i].parent);
        }
    }

    public string[] Names { get; }

    /// <summary>The index of each bone's parent; -1 for the root.</summary>
    public int[] Parents { get; }

    public Vector3[] Rest { get; }

    /// <summary>A <see cref="BIP.EP"/> value for each bone.</summary>
    public int[] Bones { get; }

    public int Count => Names.Length;

    public int IndexOf(string name) => Array.IndexOf(Names, name);

    public int IndexOfBone(BIP.EP bone) => Array.IndexOf(Bones, (int)bone);

    /// <summary>World rotations and positions of every bone from their local turns, with the root's own position moved.</summary>
    public void Pose(ReadOnlySpan<Quaternion> locals, Vector3 rootOffset, Span<Quaternion> worldRotations, Span<Vector3> worldPositions)
    {
        for (int i = 0; i < Count; i++)
        {
            int parent = Parents[i];
            if (parent < 0)
            {
                worldRotations[i] = locals[i];
                worldPositions[i] = Rest[i] + rootOffset;
                continue;
            }
            worldRotations[i] = Quaternion.Normalize(worldRotations[parent] * locals[i]);
            worldPositions[i] = worldPositions[parent] + Vector3.Transform(Rest[i], worldRotations[parent]);
        }
    }
}
