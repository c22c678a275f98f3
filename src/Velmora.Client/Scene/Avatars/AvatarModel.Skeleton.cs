/*
 * Lets separately loaded parts move with one skeleton. TakeSkeleton runs once the base model is
 * there and collects its bones and the four holders; ChangeSkinnedMesh then replaces a part's
 * bones with the base bones of the same names and merges its meshes. The name map is shared by all
 * instances but allBones belongs to one, so an index is right only while assembled bodies list
 * their bones in the same order. ForgetSkeleton drops the references and destroys nothing.
 */
namespace Velmora.Client.Scene;

// The base body's bones, and the binding of part meshes to them by name.
public sealed partial class AvatarModel
{
    private const string RootBoneName = "Bip001";

    /// <summary>Every assembled avatar has the same skeleton, so one map from name to index serves them all.</summary>
    private static Dictionary<string, int>? sAvatarBoneMap;

    /// <summary>
    /// Nodes moved out of the body part. They outlive it, so they are destroyed separately, at the
    /// next body change or on despawn.
    /// </summary>
    private readonly List<Transform> extraPointList = [];
    private Transform? mRootBone;
    private Transform[] allBones = [];

    static AvatarModel() => ProcessState.OnReset(() => sAvatarBoneMap = null);

    private void TakeSkeleton(Transform model)
    {
        ForgetSkeleton();
        mRootBone = model.Find(RootBoneName);
        // The holders stay null as well, so a part merged later is destroyed without being shown.
        if (mRootBone == null)
            return;

        var bones = mRootBone.SceneObject.GetOrAddComponent<ChildTransformList>();
        if (bones.Childs.Length == 0)
            bones.RefreshChildList();
        allBones = bones.Childs;
        if (IsAssembled)
            InitAvatarBoneMap();

        (mBody, mFace) = (getModelObj(model, "Body"), getModelObj(model, "Face"));
        (mEye, mMouth) = (getModelObj(model, "Eye"), getModelObj(model, "Mouth"));
    }

    private void ForgetSkeleton()
    {
        (mRootBone, allBones) = (null, []);
        mBody = mFace = mEye = mMouth = null;
    }

    /// <summary>
    /// A model without the named child gets an empty one, so that a merge has somewhere to put its
    /// renderer.
    /// </summary>
    private static SceneObject getModelObj(Transform model, string objName) =>
        model.Find(objName) is { } holder ? holder.SceneObject : new SceneObject(objName, model);

    private void InitAvatarBoneMap()
    {
        if (sAvatarBoneMap is null)
        {
            sAvatarBoneMap = [];
            // Of two bones with one name the later index wins, which leaves the map's count below
            // the number of bones.
            foreach (var (index, bone) in allBones.Index())
                sAvatarBoneMap[bone.Name] = index;
        }
        else if (sAvatarBoneMap.Count != allBones.Length)
        {
            Log.Game.Error(
                "AvatarModel bones error!!!!! skinId:{0} boneMapCount:{1} realBoneCount:{2}", SkinData.id, sAvatarBoneMap.Count, allBones.Length);
        }
    }

    /// <summary>
    /// An unknown name must give -1, which yields null; the plain default of 0 would bind it to the
    /// first bone. Whole models search their own list, as the map describes the base body.
    /// </summary>
    private Transform? GetBoneByName(string? name) => IsAssembled && sAvatarBoneMap is not null && name is not null
        ? allBones.ElementAtOrDefault(sAvatarBoneMap.GetValueOrDefault(name, -1))
        : allBones.FirstOrDefault(bone => bone.Name == name);

    /// <summary>Merges a part's meshes into one renderer on the holder. Without a part, the holder is left empty.</summary>
    private void ChangeSkinnedMesh(SceneObject? holder, SceneObject? part)
    {
        List<MeshPart> pieces = [];
        List<Material?> materials = [];
        List<Transform?> bones = [];
        var rootBone = mRootBone;
        foreach (var source in MeshesOf(part))
        {
            // Each piece brings all its mesh's bind poses, so the bones are listed once for each.
            for (int subMesh = 0; subMesh < source.Mesh?.SubMeshCount; subMesh++)
            {
                pieces.Add(new MeshPart(source.Mesh, subMesh));
                // A bone that the base body lacks stays in the list as null, so that later entries
                // keep their places against the bind poses. A mesh with 2 sub-meshes and 30 bones
                // adds 60 entries.
                bones.AddRange(source.Bones.Select(bone => GetBoneByName(bone?.Name)));
            }
            materials.AddRange(source.SharedMaterials);
            // The last renderer whose root bone is found decides; if none is, the base body's root
            // stays.
            if (GetBoneByName(source.RootBone?.Name) is { } ownRoot)
                rootBone = ownRoot;
        }

        holder?.GetOrAddComponent<MergedMesh>().Show(pieces, [.. materials], [.. bones], rootBone);
        part?.SetActive(false);
        part?.Destroy();
    }

    private static List<SkinnedMeshRenderer> MeshesOf(SceneObject? part) =>
        part == null ? [] : Util.GetChildTransform(part.Transform, "Model").GetComponentsInChildren<SkinnedMeshRenderer>();

    /// <summary>Moves a body part's own hang points and accessories over to the base body's bones.</summary>
    private void refreshExtraBodyPoints(SceneObject? body)
    {
        DestroyExtraBodyPoints();
        // The cache could still name points that were just destroyed.
        Owner.Model.ClearHangCache();
        foreach (var node in body?.Transform.Find(RootBoneName)?.GetComponentsInChildren<Transform>(includeInactive: true) ?? [])
        {
            bool isExtra = node.Name.StartsWith("Point", StringComparison.Ordinal) || node.Name.EndsWith("_A", StringComparison.Ordinal);
            // Only nodes directly under a known bone are moved; whatever hangs below them comes
            // along.
            if (isExtra && GetBoneByName(node.Parent?.Name) is { } bone)
            {
                SetSceneObjectNewParent(node.SceneObject, bone);
                extraPointList.Add(node);
            }
        }
    }

    private void DestroyExtraBodyPoints()
    {
        extraPointList.ForEach(point => point.SceneObject.DestroyNow());
        extraPointList.Clear();
    }
}
