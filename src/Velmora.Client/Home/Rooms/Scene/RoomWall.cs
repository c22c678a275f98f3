/*
 * Binds one surface's object and takes it through a four-state fade. InitWall must come first, as
 * it collects the materials with their own shaders and looks up the grid layer and the furniture
 * parent. fadeOut and fadeIn then start or reverse a fade, and fadeFrameTick moves curAlpha by the
 * frame time and settles the state at either end. The materials take the see-through shader when a
 * fade starts and get their own back when it ends.
 */
namespace Velmora.Client.Home;

/// <summary>
/// One surface of a room, the floor or a wall: its materials, which fade it out of the camera's way, its collider, the parent of the
/// furniture that stands on it, and its grid.
/// </summary>
public sealed class RoomWall
{
    public const int Hidden = 0, FadingIn = 1, Shown = 2, FadingOut = 3;

    private const int colorNum = 170;
    private static readonly PropertyId AlphaFactorId = "_AlphaFactor";
    private static readonly PropertyId ColorId = "_Color";

    private static readonly string[] WallNames = ["qiang01", "qiang02", "qiang03", "qiang04"];

    /// <summary>
    /// def_shaders[i] is the shader mats[i] had when InitWall ran, so the two lists are cleared and
    /// filled together and must keep the same order.
    /// </summary>
    private readonly List<Material> mats = [];
    private readonly List<Shader?> def_shaders = [];
    private readonly Color fadeColor = new(colorNum / 255f, colorNum / 255f, colorNum / 255f, 1);

    public Shader? alphaShader { get; private set; }

    public int fadeState { get; private set; } = Shown;

    public float curAlpha { get; private set; } = 1;

    /// <summary>
    /// In alpha per second: at 2, a full fade takes half a second.
    /// </summary>
    public float fadeInSpeed { get; set; } = 2;

    public float fadeOutSpeed { get; set; } = 2;

    public SceneObject? gridLayer { get; private set; }

    public SceneObject? furnitureParent { get; private set; }

    public RoomFloor wallGridFloor { get; private set; } = new();

    public BoxCollider? wallCollider { get; private set; }

    public Transform? transform { get; private set; }

    public EWallDirection Direction { get; private set; }

    /// <summary>The covering this surface came from; 0 for a room whose walls are part of its scene.</summary>
    public int WallId { get; private set; }

    /// <summary>
    /// The name qiang03 has index 2 and gives the enum value 3; a name that is not listed gives -1
    /// and so falls to Buttom.
    /// </summary>
    public static EWallDirection DirectionOf(string name) => Array.IndexOf(WallNames, name) is >= 0 and var index
        ? (EWallDirection)(index + 1) : EWallDirection.Buttom;

    public void InitWall(Transform trans, int wall_id)
    {
        trans.SceneObject.SetActive(true);
        (transform, WallId) = (trans, wall_id);
        alphaShader = HomeManager.HasInstance ? HomeManager.Instance.alphaShader : null;
        mats.Clear();
        def_shaders.Clear();
        foreach (var renderer in trans.SceneObject.GetComponentsInChildren<Renderer>(true))
        {
            // The shader worn now is kept as the material's own, so binding must not happen in
            // mid-fade, when that would be alphaShader.
            foreach (var material in renderer.Materials)
            {
                mats.Add(material);
                def_shaders.Add(material.Shader);
            }
        }

        wallCollider = trans.SceneObject.GetComponent<BoxCollider>();
        wallGridFloor = new RoomFloor();
        Direction = DirectionOf(trans.Name);
        // InterectPoint ignores colliders without this tag, so it is what lets a wall block a
        // piece's action points.
        if (Direction != EWallDirection.Buttom)
            trans.SceneObject.Tag = Furniture.FurnitureTag;
        var grid = CellMgr.GetCurWall(Direction);
        if (HomeManager.HasInstance)
        {
            gridLayer = HomeManager.Instance.GridLayerOf(Direction);
            furnitureParent = HomeManager.Instance.FurnitureParentOf(Direction);
        }

        var data = HomeDataMgr.Instance;
        var room = GameDataMgr.Instance.HomeRoomDatas.GetRoom(data.CurRoomID);
        // A room that GetRoom does not find still gets a grid, but one without TdData does not,
        // since null is not equal to 1. When this is skipped, wallGridFloor has no layer or
        // material and its calls do nothing.
        if ((room == null || room.TdData?.room_move_type == 1) && gridLayer != null)
            wallGridFloor.InitFloorData(gridLayer, grid, Direction);
    }

    public void fadeOut()
    {
        if (fadeState == Shown)
        {
            (fadeState, curAlpha) = (FadingOut, 1);
            UpdateMatColor(fadeColor, false);
        }
        else if (fadeState == FadingIn)
        {
            // The shader is already swapped and curAlpha is kept, so a fade turned round at 0.4
            // goes on from 0.4 without a jump.
            fadeState = FadingOut;
        }
    }

    public void fadeIn()
    {
        if (transform == null || transform.SceneObject.IsDestroyed)
            return;
        if (fadeState == Hidden)
        {
            SetShown(true);
            (fadeState, curAlpha) = (FadingIn, 0);
            UpdateMatColor(fadeColor, false);
            // The tick that ends a fade-out does not write its 0, so the materials still hold the
            // last alpha above it; without this line the wall would reappear at that value.
            UpdateMatAlpha(0);
        }
        else if (fadeState == FadingOut)
        {
            fadeState = FadingIn;
        }
    }

    public void fadeFrameTick() => fadeFrameTick(Clock.DeltaTime);

    public void fadeFrameTick(float frameTime)
    {
        if (transform == null || transform.SceneObject.IsDestroyed)
            return;
        if (fadeState == FadingOut)
        {
            curAlpha -= frameTime * fadeOutSpeed;
            // From 0.1, a frame of 0.1 s at speed 2 gives -0.1, which is set to 0 and ends the
            // fade.
            if (curAlpha > 0)
            {
                UpdateMatAlpha(curAlpha);
                return;
            }

            curAlpha = 0;
            SetShown(false);
            fadeState = Hidden;
            // Puts back the shaders but not the colour: the grey stays on the hidden wall until it
            // is fully shown again.
            OnRestShader();
        }
        else if (fadeState == FadingIn)
        {
            curAlpha += frameTime * fadeInSpeed;
            // An alpha of exactly 1 still counts as fading; the next tick that passes 1 restores
            // the shaders and the white colour.
            if (curAlpha <= 1)
            {
                UpdateMatAlpha(curAlpha);
                return;
            }

            curAlpha = 1;
            UpdateMatColor(Color.White, true);
            fadeState = Shown;
        }
    }

    /// <summary>
    /// Works from any state and drops a fade under way, so it resets alpha, visibility, shader,
    /// colour and state together.
    /// </summary>
    public void FadeInImmidiately()
    {
        curAlpha = 1;
        SetShown(true);
        UpdateMatColor(Color.White, true);
        UpdateMatAlpha(1);
        fadeState = Shown;
    }

    public void OnRestShader()
    {
        if (mats.Count == 0 || def_shaders.Count == 0)
            return;
        for (int i = 0; i < mats.Count; i++)
            mats[i].Shader = def_shaders[i];
    }

    private void SetShown(bool shown)
    {
        // The furniture parent is switched along with the wall, so that pieces do not hang in the
        // air where a wall has faded; the grid layer is not touched here.
        transform?.SceneObject.SetActive(shown);
        furnitureParent?.SetActive(shown);
    }

    private void UpdateMatAlpha(float alpha) => mats.ForEach(material => material.SetFloat(AlphaFactorId, alpha));

    private void UpdateMatColor(Color color, bool def_shader)
    {
        for (int i = 0; i < mats.Count; i++)
        {
            // When no see-through shader was found, the materials keep their own, while the fade's
            // states and timing run as usual.
            mats[i].Shader = def_shader || alphaShader == null ? def_shaders[i] : alphaShader;
            mats[i].SetColor(ColorId, color);
        }
    }
}
