namespace Velmora.Client.Scene;

/// <summary>
/// A character or thing in a 3D scene: a root object, a model and further components. Entities are pooled: <see cref="OnInit"/> runs
/// once for the object, <see cref="OnSpawn"/> once for each of its ids.
/// </summary>
[EntityClass(EntityType.ENTITY)]
public partial class Entity
{
    private SceneObject? _go;
    private bool mHasAlreadyInitialized;

    public int ID { get; private set; }

    public EntityType EntityType { get; private set; }

    public virtual BaseModel Model { get; set; } = null!;

    /// <summary>Whether the manager ticks this entity. Setting it shows or hides nothing: see <see cref="SetActive"/>.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Spawned, and not yet despawned.</summary>
    public bool IsValid { get; private set; }

    public bool EverInPool { get; private set; }

    /// <summary>The root object. It is absent only before <see cref="Init"/> and after <see cref="Destroy"/>.</summary>
    public SceneObject go => _go!;

    /// <inheritdoc cref="go"/>
    public Transform transform => _go?.Transform!;

    public string Name
    {
        get => _go != null ? _go.Name : "";
        set => _go?.Name = value;
    }

    public Vector3 Position
    {
        get => _go != null ? transform.Position : Vector3.Zero;
        set => _go?.Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => _go != null ? transform.Rotation : Quaternion.Identity;
        set => _go?.Transform.Rotation = value;
    }

    public Vector3 Scale
    {
        get => _go != null ? transform.LocalScale : Vector3.One;
        set => _go?.Transform.LocalScale = value;
    }

    public static int GetEntityID(Entity? en) => en?.ID ?? -1;

    public void Init(EntityType eType)
    {
        if (_go == null)
        {
            _go = new SceneObject(GetType().Name) { Layer = LayerDefine.EntityLayer };
            _go.SetActive(false);
        }
        if (mHasAlreadyInitialized)
            return;

        EntityType = eType;
        Model = AttachComponent<BaseModel>();
        OnInit();
        mHasAlreadyInitialized = true;
    }

    public void Spawn(int id, Vector3 position, Quaternion rotation, float scale)
    {
        if (IsValid)
            return;

        // One that went to the pool hidden would otherwise come back visible, but never be ticked.
        Active = true;
        (ID, Position, Rotation, Scale) = (id, position, rotation, new Vector3(scale));
        SpawnItsComponents();
        OnSpawn();
        go.SetActive(true);
        IsValid = true;
        EventEntitySpawn.Get().reset(this).Trigger(ID);
    }

    /// <summary>
    /// Hands the id back. An entity whose root object went with its scene first is despawned all the same, so that what its spawn
    /// took on, a listener most of all, lets go of it.
    /// </summary>
    public void Despawn()
    {
        if (!IsValid)
            return;

        if (_go != null)
            _go.SetActive(false);
        OnDespawn();
        ForEachComponent(component => component.Despawn());
        EntityManager.Instance.OnEntityDestroy(this);
        (IsValid, EverInPool) = (false, true);
        EventEntityDspawn.Get().reset(this).Trigger(ID);
    }

    public void Destroy()
    {
        if (!mHasAlreadyInitialized)
            return;

        Despawn();
        ForEachComponent(component => component.Destroy());
        mComponentDict.Clear();
        OnDestroy();
        _go?.Destroy();
        _go = null;
        IsValid = mHasAlreadyInitialized = false;
    }

    public virtual void SetActive(bool _isActive)
    {
        if (_isActive == Active)
            return;

        ForEachComponent(component => component.OnBeforeOwnerSetActive(_isActive));
        Active = _isActive;
        _go?.SetActive(_isActive);
        ForEachComponent(component => component.OnAfterOwnerSetActive(_isActive));
        EventEntityActive.Get().reset(this, _isActive).Trigger();
    }
}
