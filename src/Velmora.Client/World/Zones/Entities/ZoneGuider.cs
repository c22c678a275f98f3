namespace Velmora.Client.World;

/// <summary>
/// The guide of a chapter map: the keeper that the player shows on the main screen, walking from section to section on the
/// map's own navigation mesh.
/// </summary>
[EntityClass(EntityType.EpisodeGuider)]
public sealed class ZoneGuider : EpisodeChar
{
    /// <summary>The chapter maps' ground for the guide is area 3 of their mesh.</summary>
    private const int GuideAreaMask = 8;

    /// <summary>The keeper whose first dress the guide wears when the one asked for is no dress at all.</summary>
    private const int initRoleId = 1007;

    private const float mGuiderSpeed = 3.5f;

    /// <summary>
    /// The guide sets off and halts within a stride, in units a second each second: at the agents' gentle start and stop, near half
    /// a second went at the two ends of a walk whose end opens the chosen section's window.
    /// </summary>
    private const float GuiderAcceleration = 24f;

    private int dressId;

    /// <summary>Builds the guide in the dress <paramref name="_id"/>.</summary>
    public override void InitData(int _id, Vector3 _pos, string _name)
    {
        dressId = _id;
        base.InitData(_id, _pos, _name);
        // The maps are drawn at the scale of the sections' woods, where the captains are as small.
        Scale = new Vector3(EpisodeConst.FigureScale);
    }

    /// <summary>Sets off to the point; false when the guide cannot walk now (its model or its place on the mesh not ready).</summary>
    public bool WalkTo(Vector3 point)
    {
        MoveToPoint(point);
        return moveBool;
    }

    protected override int GetSkinId() =>
        DatasManager.Instance.GetData<TD_RoleSkin>(dressId) is not null
            ? dressId
            : DatasManager.Instance.GetData<TD_Role>(initRoleId)?.skin_init_id ?? dressId;

    /// <summary>The guide keeps its own pace, whatever its dress's.</summary>
    protected override void Initialize()
    {
        base.Initialize();
        KeepPace();
    }

    protected override void OnAvatarBuildOver(EpisodeChar en)
    {
        base.OnAvatarBuildOver(en);
        KeepPace();
    }

    private void KeepPace()
    {
        mAgent.Speed = mGuiderSpeed;
        mAgent.Acceleration = GuiderAcceleration;
    }

    protected override void OnInit()
    {
        base.OnInit();
        mAgent.AreaMask = GuideAreaMask;
        mAgent.Enabled = false;
    }
}
