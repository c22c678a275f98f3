namespace Velmora.Client.Scene;

/// <summary>An entity's visible model: a pooled instance under its root object, and the named points on it.</summary>
public sealed class BaseModel : EntityComponment
{
    private const string FirstAnimation = "stay";

    private readonly Dictionary<string, Transform?> mHangList = [];
    private string mSourceName = "";
    private Transform? mModel;

    /// <summary>Counts despawns, so that a load can tell that the entity which asked for it is gone.</summary>
    private int life;

    public float ScaleSize { get; private set; } = 1;

    // A creature's or a bolt's model is an effect, and lives in the effects' pool, which plays its emitters as effects are played.
    private PoolType Pool => Owner.EntityType is EntityType.Creature or EntityType.BulletEntity ? PoolType.EFFECT : PoolType.MODEL;

    public Transform? GetModel() => mModel;

    public bool HasModel() => mModel != null;

    /// <summary>A model that is already held stays. The callback is not called if the load fails or the entity despawns first.</summary>
    public void CreateModel(string modelName, float scaleSize, Vector3 position, Action<Transform>? finishCb = null)
    {
        ScaleSize = scaleSize;
        if (mModel != null)
        {
            finishCb?.Invoke(mModel);
            return;
        }

        Load(modelName, position, model =>
        {
            if (model != null && HasModel())
                PoolMgr.Instance.DeSpawn(Pool, model);
            else if (model != null)
                OnModelResReady(modelName, model);
            else if (finishCb is not null)
                EngineLog.Error("No model at the address: " + modelName);

            if (model != null && mModel != null)
                finishCb?.Invoke(mModel);
        });
    }

    /// <summary>Adopts an instance that the caller has made, and moves the entity to <paramref name="pos"/>.</summary>
    public void SetModel(string modelName, Transform? model, float scaleSize, Vector3 pos)
    {
        ScaleSize = scaleSize;
        if (model != null && !HasModel())
            OnModelResReady(modelName, model);
        Owner.Position = pos;
    }

    public void ReplaceModel(string modelName, float scaleSize)
    {
        ScaleSize = scaleSize;
        if (mModel != null && modelName == mSourceName)
            AnnounceReplacement(mModel);
        else
            Load(modelName, Vector3.Zero, model => OnReplaceModel(modelName, model));
    }

    public void DestroyModel()
    {
        if (!HasModel())
            return;

        DoDestroyModel();
        EventModelDestroy.Get().reset(Owner).Trigger(Owner.ID);
    }

    /// <summary>The model's first node of that name. Misses are remembered too, until <see cref="ClearHangCache"/>.</summary>
    public Transform? GetHang(string hangName) =>
        mHangList.TryGetValue(hangName, out var point) ? point : mHangList[hangName] = Util.GetChildTranByName(mModel, hangName);

    public void ClearHangCache() => mHangList.Clear();

    protected override void OnDespawn()
    {
        life++;
        DestroyModel();
    }

    private void Load(string modelName, Vector3 position, Action<Transform?> onLoaded)
    {
        int askedIn = life;
        PoolMgr.Instance.Spawn<SceneObject>(modelName, Pool, instance =>
        {
            if (askedIn == life)
                onLoaded(instance?.Transform);
            else
                PoolMgr.Instance.DeSpawn(Pool, instance?.Transform);
        }, position);
    }

    private void OnModelResReady(string modelName, Transform model)
    {
        SetModel(modelName, model);
        Owner.OnModelBuilt(model);
        EventModelBuilt.Get().reset(Owner, model, modelName, FirstAnimation).Trigger(Owner.ID);
    }

    private void OnReplaceModel(string modelName, Transform? model)
    {
        if (model == null)
            return;

        if (mModel != null && modelName == mSourceName)
        {
            PoolMgr.Instance.DeSpawn(Pool, model);
            AnnounceReplacement(mModel);
            return;
        }

        if (HasModel())
            DoDestroyModel();
        SetModel(modelName, model);
        AnnounceReplacement(model);
    }

    private void AnnounceReplacement(Transform model)
    {
        Owner.OnModelReplace(model);
        EventModelReplace.Get().reset(Owner, model).Trigger(Owner.ID);
    }

    private void SetModel(string modelName, Transform model)
    {
        (mSourceName, mModel) = (modelName, model);
        ClearHangCache();
        if (Owner.go == null)
            return;

        if (ScaleSize == 0)
            ScaleSize = 1;
        model.SetParent(Owner.transform, keepWorldPose: false);
        model.ResetLocalPose();
        model.LocalScale = new Vector3(ScaleSize);
    }

    private void DoDestroyModel()
    {
        // The instance goes on to serve other entities, which must inherit neither this one's effects nor its clip events.
        SpawnedEffect.DestroyAllOn(mModel!);
        mModel!.GetComponent<Model>()?.Entity = null;

        PoolMgr.Instance.DeSpawn(Pool, mModel);
        (mSourceName, mModel) = ("", null);
        ClearHangCache();
        Owner.OnModelDestroy();
    }
}
