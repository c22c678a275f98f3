/*
 * Clones a prefab under one parent and sends new and returned copies alike through Park, so they
 * wait inactive at the parent's origin. A caller of Get must activate and place the copy itself.
 */
namespace Velmora.Client.Framework;

/// <summary>A bounded pool of copies of a scene object. They wait, and are handed out, inactive.</summary>
public sealed class SceneObjectPool : AbstractPoolBase, ISceneObjectPool
{
    private readonly SceneObject basePrefab;
    private readonly Transform goParent;

    public SceneObjectPool(SceneObject basePrefab, Transform parent, int initSize = 0, int maxSize = 10) : base(initSize, maxSize)
    {
        this.basePrefab = basePrefab;
        goParent = parent;
        // InitPool comes last because CreateObj reads both fields.
        InitPool();
    }

    public SceneObject Get() => (SceneObject)GetObj();

    public void Remove(SceneObject go) => RemoveObj(go);

    protected override object CreateObj() => Park(basePrefab.Clone(Vector3.Zero, Quaternion.Identity, goParent));

    protected override void DestoryObj(object obj)
    {
        base.DestoryObj(obj);
        ((SceneObject)obj).Destroy();
    }

    protected override void onRemoveCompleted(object obj) => Park((SceneObject)obj);

    /// <summary>
    /// Reparents only a copy that was moved elsewhere, and resets its position but not its rotation
    /// or scale.
    /// </summary>
    private SceneObject Park(SceneObject go)
    {
        go.SetActive(false);
        if (go.Transform.Parent != goParent)
            go.Transform.SetParent(goParent);
        go.Transform.LocalPosition = Vector3.Zero;
        return go;
    }
}
