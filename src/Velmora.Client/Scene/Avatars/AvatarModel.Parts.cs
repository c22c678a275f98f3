/*
 * Swaps single parts of an avatar through LoadPart, which loads a model and hands it to the
 * setter's own step. Body, face, eyes and mouth are merged into holders on the base body, and the
 * loaded instance is then destroyed; hair and weapons stay objects of their own, hung on a point
 * of the model. TakeSkeleton has to find the holders first, as a merge into a null holder shows
 * nothing.
 */
namespace Velmora.Client.Scene;

// Loading single parts. Each callback gets the loaded instance, or null; an empty path loads nothing and calls nothing.
public sealed partial class AvatarModel
{
    public const string HairPointName = "Point_Hair";

    public SceneObject? mBody { get; private set; }

    public SceneObject? mFace { get; private set; }

    public SceneObject? mHair { get; private set; }

    public SceneObject? mEye { get; private set; }

    public SceneObject? mMouth { get; private set; }

    public static void SetSceneObjectNewParent(SceneObject obj, Transform? newParent) => obj.Transform.SetParent(newParent, keepWorldPose: false);

    public void SetBody(string? bodyPath, LoadResourcesCallback<SceneObject>? cb = null) => LoadPart(bodyPath, cb, body =>
    {
        // Must come before the merge, which destroys the loaded body along with any points still
        // on it.
        refreshExtraBodyPoints(body);
        Merge(mBody, body, bodyPath);
    });

    public void SetHair(string? hairPath, LoadResourcesCallback<SceneObject>? cb = null) => LoadPart(hairPath, cb, hair =>
    {
        // The old hair goes even if the load failed; mHair is then null and nothing is hung.
        mHair?.DestroyNow();
        mHair = hair;
        Hang(hair, HairPointName);
    });

    public void SetFace(string? facePath, LoadResourcesCallback<SceneObject>? cb = null) =>
        LoadPart(facePath, cb, face => Merge(mFace, face, facePath));

    public void SetExpressionEye(string? eyesPath, LoadResourcesCallback<SceneObject>? cb = null) => LoadPart(eyesPath, cb, eyes =>
    {
        MergeWithoutShadow(mEye, eyes, eyesPath);
        // Assigned again after each merge, though the holder is the same, because the setter
        // fetches the new material and writes the current cell to it.
        mFaceSetting?.EyeObject = mEye;
    });

    public void SetExpressMouth(string? mouthPath, LoadResourcesCallback<SceneObject>? cb = null) => LoadPart(mouthPath, cb, mouth =>
    {
        MergeWithoutShadow(mMouth, mouth, mouthPath);
        mFaceSetting?.MouthObject = mMouth;
    });

    private void LoadPart(string? path, LoadResourcesCallback<SceneObject>? cb, Action<SceneObject?> apply)
    {
        if (string.IsNullOrEmpty(path))
            return;

        // Noted before the load, because the callback may run once the owner has another ID or no
        // model. Such a part goes to the pool, and cb is not called.
        int askedBy = Owner.ID;
        ResMgr.LoadModel(path, part =>
        {
            // Even a synchronous load waits while someone else is loading the same path.
            if (Owner.ID != askedBy || ModelRoot == null)
            {
                PoolMgr.Instance.DeSpawn(PoolType.MODEL, part?.Transform);
                return;
            }
            apply(part);
            // Runs after apply, so a merged part arrives here already inactive and given up for
            // destruction.
            cb?.Invoke(part);
        }, LoaderMode.Sync);
    }

    // A missing part empties its holder, which would otherwise go on showing the base body's last wearer.
    private void Merge(SceneObject? holder, SceneObject? part, string? path)
    {
        if (part == null)
            Log.Game.Error("can't load avatar part {0}, skinid={1}", path, SkinData.id);
        ChangeSkinnedMesh(holder, part);
    }

    private void MergeWithoutShadow(SceneObject? holder, SceneObject? part, string? path)
    {
        Merge(holder, part, path);
        holder?.GetComponent<SkinnedMeshRenderer>()?.CastsShadows = false;
    }

    private void Hang(SceneObject? part, string pointName)
    {
        if (part == null)
            return;

        SetSceneObjectNewParent(part, Owner.Model.GetHang(pointName));
        part.Transform.ResetLocalPose();
    }
}
