namespace Velmora.Client.Battle;

/// <summary>
/// A bolt in flight as an entity of its own: its model is the bolt's effect, built where it is fired, and its battle motion
/// carries it to the target with the entity's tick, so that it flies at the battle's pace and stops when the battle pauses.
/// </summary>
[EntityClass(EntityType.BulletEntity)]
public sealed class BulletEntity : Entity
{
    public CommonMotion motion { get; private set; } = null!;

    public BattleMotion flight { get; private set; } = null!;

    /// <summary>The layer its model is put on once built: bolts of a skill fly among the highlighted units.</summary>
    public int modelLayer = LayerDefine.BattleHighLight;

    public void Create(string path) => Model.CreateModel(path, 1, Position);

    public override void OnModelBuilt(Transform model)
    {
        base.OnModelBuilt(model);
        Util.SetLayer(model.SceneObject, modelLayer);
    }

    protected override void OnInit()
    {
        base.OnInit();
        motion = AttachComponent<CommonMotion>();
        flight = AttachComponent<BattleMotion>();
    }

    protected override void OnDespawn()
    {
        base.OnDespawn();
        flight.Stop();
    }
}
