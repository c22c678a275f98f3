namespace Velmora.Client.Home;

/// <summary>The figure that stands in the home's hall by the way to the dance stage.</summary>
public static partial class HomeMMDManagerHelper
{
    public const string ModelPoint = "MMDChara01";

    public static ModelEntity? MMDModel { get; private set; }

    /// <summary>
    /// Puts the figure at the hall's point, once; a hall without the point has none. The figure wears a keeper's looks: while the
    /// player's own keeper of those looks is away from home, as out on an expedition, she is not in the hall either.
    /// </summary>
    public static void CreatMMDModel()
    {
        if (SceneObject.Find(ModelPoint) is not { } point || KeeperIsAway())
            return;
        MMDModel ??= EntityManager.Instance.CreateEntity<ModelEntity>(point.Transform.Position, point.Transform.EulerAngles, HomeMMDConst.model_scale);
        ZoneCopyManagerHelper.SetTransformParentReset(MMDModel.transform, point.Transform);
        MMDModel.InitData(HomeMMDConst.init_model_skin_id);
    }

    private static bool KeeperIsAway() =>
        DatasManager.Instance.GetData<TD_RoleSkin>(HomeMMDConst.init_model_skin_id) is { } skin && HomeManager.IsAwayFromHome(skin.role_id);

    public static void DestroyModel()
    {
        if (MMDModel != null)
            EntityManager.Instance.DestroyEntity(MMDModel.ID);
        MMDModel = null;
    }
}
