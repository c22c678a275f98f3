using Velmora.ContentBuilder.Models;
using Velmora.Schema.Store;
using Velmora.Schema.Tables;
using Velmora.TableCompiler;

namespace Velmora.ContentBuilder.Tables;

/// <summary>
/// Holds the capture stand-in's skeleton table to the figures' own skeleton, bone for bone: the same names in the same order, under the
/// same parents, at the same rest positions and unturned, so that the clips the services make fit every figure.
/// </summary>
internal static class CaptureRigCheck
{
    public const string Skeleton = "FigureRig";
    private const float Tolerance = 1e-4f;

    public static void Check(TableCompilation compilation, CompileContext context, Func<string, int, Place> placeOf)
    {
        if (!compilation.Files.TryGetValue(nameof(TD_CaptureRig), out var bytes) || bytes.Length == 0)
            return;
        var rows = TableCatalogue.Decode(typeof(TD_CaptureRig), bytes).Rows.Cast<TD_CaptureRig>().OrderBy(row => row.id).ToList();
        var table = context.Files(TablesCompiler.FolderName)
            .FirstOrDefault(file => file.Text.Contains($"{nameof(TD_CaptureRig)}:", StringComparison.Ordinal));
        var place = table is null ? context.Source.Start : placeOf(table.FullPath, 1);
        var bones = new Skeleton(new Scalar(place, Skeleton), context).Bones;

        if (rows.Count != bones.Count)
            throw place.Error($"{nameof(TD_CaptureRig)} has {rows.Count} bones, {Skeleton} has {bones.Count}.");
        for (int i = 1; i < rows.Count; i++)
        {
            var (row, bone) = (rows[i], bones[i]);
            // The root takes its name where the skeleton is used, as "Bip001" in every figure.
            string parent = bone.Parent == 0 ? rows[0].name : bones[bone.Parent].Name;
            if (row.name != bone.Name || row.parent != parent)
            {
                throw place.Error(
                    $"{nameof(TD_CaptureRig)} row {row.id} is {row.name} under {row.parent}; {Skeleton} has {bone.Name} under {parent} there.");
            }
            if (Vector3.Distance(new Vector3(row.x, row.y, row.z), bone.Position) > Tolerance || bone.Rotation != Quaternion.Identity)
                throw place.Error($"{nameof(TD_CaptureRig)} row {row.id} ({row.name}) does not rest where {Skeleton}'s {bone.Name} does.");
        }
        if (rows[0].parent is { Length: > 0 } || rows[0].x != 0 || rows[0].y != 0 || rows[0].z != 0)
            throw place.Error($"{nameof(TD_CaptureRig)} must begin with the skeleton's root at the model's origin.");
    }
}
