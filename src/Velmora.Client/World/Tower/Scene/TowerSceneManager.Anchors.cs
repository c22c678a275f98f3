/*
 * Collects the places, cameras, timelines and effects of the tower scene into fields for the rest
 * of the class. InitSceneObjs starts from the SceneObjs node, passes the children of CharObjs to
 * InitLevelObjs and the CameraObjs node to InitCameraObjs, and numbers at the end of node names
 * decide the place in the arrays. Timeline also ties the end of a timeline to a handler, which is
 * how camera moves report back. All this must happen before a position is looked up or a timeline
 * is played.
 */
using System.Globalization;

namespace Velmora.Client.World;

// The scene's anchors, found once by name: missing ones stay empty and every step that needs them is skipped.
public sealed partial class TowerSceneManager
{
    private const string LevelPrefix = "Level";
    private const string StandPrefix = "Stand";
    private const string JumpPrefix = "Jump";
    private const string BornName = "BornPos";
    private const string ColliderName = "PosCollide";

    private SceneObject? m_ObjFloor;
    private SceneObject? m_ObjEnter;
    private SceneObject? m_ObjNotEnter;
    private SceneObject? m_SceneObjsRoot;
    private SceneObject? m_MonsterDispearEffect;
    /// <summary>
    /// Stands begin at level 1 and sit at index level - 1, while the jump and born arrays below are
    /// indexed by the level itself and have one place more, for level 0. An inner array stays null
    /// when its level has no such anchor.
    /// </summary>
    private readonly Transform?[]?[] m_StandPosObjectList = new Transform?[]?[LevelCount];
    private readonly Transform?[]?[] m_JumpPosObjectList = new Transform?[]?[LevelCount + 1];
    private readonly Transform?[] m_BornPosObjectList = new Transform?[LevelCount + 1];
    private Transform? m_NotEnterCameraPos;
    private Transform? m_CameraGlobalPos;
    private Transform? m_CameraLocalPos;
    private SceneObject? m_CameraMask;
    private Transform? m_CameraCenter;
    private readonly Transform?[] m_LevelFocusObjs = new Transform?[LevelCount];
    private Camera? m_SweepCamera;
    private Transform? m_JumpBoss;
    private Transform? m_JumpBossCenter;
    private Transform? m_JumpBossEnd;
    private Transform? m_JumpBossRopeRoot;
    private SceneObject? m_BossTreasureBox;
    private Transform? m_JumpPreZone;
    private Transform? m_JumpPreZoneRopeRoot;
    private Transform? m_JumpNextZone;
    private Transform? m_JumpNextZoneEnd;
    private UICanvas? m_HighLightCanvas;
    private Image? m_HighLightBackImg;
    private CanvasGroup? m_CanvasMainUI;

    private TimelinePlayer? m_StartTowerTimeLine;
    private TimelinePlayer? m_LeaveTowerTimeLine;
    private TimelinePlayer? m_StartTowerFlushEndTimeLine;
    private TimelinePlayer? m_FlushEndTimeLine;
    private TimelinePlayer? m_EnterDistViewTowerTimeLine;
    private TimelinePlayer? m_SwitchSceneTimeLine;
    private TimelinePlayer? m_SweepTowerTimeLine;
    private TimelinePlayer? m_SweepStartTimeLine;
    private TimelinePlayer? m_SweepEndTimeLine;

    public Transform?[] LevelFocusObjs => m_LevelFocusObjs;

    private void InitSceneObjs()
    {
        m_ObjFloor = FindInScene(c_FirstFloorObjName);
        m_ObjEnter = FindInScene("ObjEntered");
        m_ObjNotEnter = FindInScene("ObjNotEnter");
        if (m_SceneObjsRoot == null)
            m_SceneObjsRoot = FindInScene("SceneObjs");
        // The three objects above don't depend on this root, so they are set even when it is
        // missing and the method stops here.
        if (m_SceneObjsRoot == null)
            return;
        var root = m_SceneObjsRoot.Transform;
        m_MonsterDispearEffect = root.Find("DispearEffect")?.SceneObject;
        // Emptied first, because InitLevelObjs keeps an inner array that already exists and would
        // otherwise leave old transforms in places the scene no longer fills.
        Array.Clear(m_StandPosObjectList);
        Array.Clear(m_JumpPosObjectList);
        Array.Clear(m_BornPosObjectList);
        if (root.Find("CharObjs") is { } chars)
        {
            foreach (var level in chars.Children.ToArray())
                InitLevelObjs(level);
        }
        if (root.Find("CameraObjs") is { } cameras)
            InitCameraObjs(cameras);
        m_JumpBoss = root.Find("JumpBoss");
        m_JumpBossCenter = root.Find("JumpBossCenter");
        m_JumpBossEnd = root.Find("JumpBossEnd");
        m_JumpBossRopeRoot = root.Find("JumpBossRopeRoot");
        m_BossTreasureBox = root.Find("BossChest")?.SceneObject;
        m_JumpPreZone = root.Find("JumpPreZone");
        m_JumpPreZoneRopeRoot = root.Find("JumpPreZoneRopeRoot");
        m_JumpNextZone = root.Find("JumpNextZone");
        m_JumpNextZoneEnd = root.Find("JumpNextZoneEnd");
        if (root.Find("Canvas")?.GetComponent<UICanvas>() is { } canvas)
            UseHighLightCanvas(canvas);
        m_CanvasMainUI = root.Find("UICanvas")?.GetComponent<CanvasGroup>();
    }

    /// <summary>The darkening is drawn by the effects camera before what it draws of the highlighted objects.</summary>
    internal void UseHighLightCanvas(UICanvas canvas)
    {
        m_HighLightCanvas = canvas;
        canvas.SortingOrder = -500;
        canvas.Camera = CameraManager.Instance.FxCamera;
        m_HighLightBackImg = canvas.Transform.Find("Image")?.GetComponent<Image>();
    }

    private void InitCameraObjs(Transform cameras)
    {
        m_NotEnterCameraPos = cameras.Find("NotEnterCameraPos");
        if (m_NotEnterCameraPos != null)
        {
            // m_CameraGlobalPos becomes this new object, not the scene's CameraGlobalPos node,
            // which serves only as the path to m_CameraLocalPos. It starts in the pose of
            // NotEnterCameraPos but is its sibling, so moving it leaves that anchor where it was.
            var rig = new SceneObject("CameraRig");
            rig.Transform.SetParent(m_NotEnterCameraPos.Parent, false);
            rig.Transform.Position = m_NotEnterCameraPos.Position;
            rig.Transform.Rotation = m_NotEnterCameraPos.Rotation;
            m_CameraGlobalPos = rig.Transform;
        }
        m_CameraLocalPos = cameras.Find("CameraGlobalPos/CameraLocalPos");
        m_CameraMask = m_CameraLocalPos?.Find("CameraMask")?.SceneObject;
        if (m_CameraMask?.GetComponentInChildren<MeshRenderer>() is { } maskRenderer)
            maskRenderer.SortingOrder = cameraMaskSortingOrder;
        m_CameraCenter = cameras.Find("Center");
        if (cameras.Find("LevelFocus") is { } focus)
        {
            foreach (var child in focus.Children)
            {
                // Level1 goes to index 0; Level0, a number above LevelCount and a name without a
                // number are passed over.
                if (NumberAfter(child.Name, LevelPrefix) is int n and >= 1 and <= LevelCount)
                    m_LevelFocusObjs[n - 1] = child;
            }
        }
        m_StartTowerTimeLine = Timeline(cameras, "StartTowerTimeLine", OnCameraModeChangeEnd);
        m_LeaveTowerTimeLine = Timeline(cameras, "LeaveTowerTimeLine", OnCameraModeChangeEnd);
        m_StartTowerFlushEndTimeLine = Timeline(cameras, "StartTowerFlushEndTimeLine", OnCameraModeTransferEnd);
        m_FlushEndTimeLine = Timeline(cameras, "FlushEndTimeLine", OnCameraModeTransferEnd);
        m_EnterDistViewTowerTimeLine = Timeline(cameras, "EnterDistViewTowerTimeLine", OnEnterDistViewTowerTimeLineEnd);
        m_SwitchSceneTimeLine = Timeline(cameras, "SwitchSceneTimeLine", OnSwitchSceneTimeLineEnd);
        m_SweepTowerTimeLine = Timeline(cameras, "SweepTimeLine", OnSweepTowerTimeLineEnd);
        // Like the others, this handler runs when its timeline stops: OnSweepTowerTimeLineStart
        // takes over at the end of the opening part, not at its beginning.
        m_SweepStartTimeLine = Timeline(cameras, "SweepStartTimeLine", OnSweepTowerTimeLineStart);
        m_SweepEndTimeLine = Timeline(cameras, "SweepEndTimeLine", OnSweepTowerTimeLineEnd);
        m_SweepCamera = cameras.Find("SweepTimeLine/Main Camera")?.GetComponent<Camera>();
    }

    private void InitLevelObjs(Transform anchor)
    {
        // The parser accepts a sign, so Level-1 reads as -1 and has to be turned away before it is
        // used as an index.
        if (NumberAfter(anchor.Name, LevelPrefix) is not int level || level < 0 || level > LevelCount)
            return;
        foreach (var child in anchor.Children)
        {
            string name = child.Name;
            if (name.Length >= 6 && name.StartsWith(StandPrefix, StringComparison.Ordinal) && level >= 1)
            {
                // Made when the level's first stand is met, with TowerZoneBossNum places on the
                // top level and 4 on the others; a stand numbered beyond that is ignored.
                var stands = m_StandPosObjectList[level - 1] ??= new Transform?[level == LevelCount ? TowerDataManager.TowerZoneBossNum : 4];
                if (NumberAfter(name, StandPrefix) is int k && k >= 1 && k <= stands.Length)
                {
                    stands[k - 1] = child;
                    if (child.Find(ColliderName) is { } collider)
                        collider.SceneObject.Name = ColliderName + TowerDataManager.GetNpcPbPosByLocal(level, k).ToString(CultureInfo.InvariantCulture);
                }
            }
            else if (name.Length > 4 && name.StartsWith(JumpPrefix, StringComparison.Ordinal))
            {
                // Six places serve four slots: GetStandardJumpPosIndex picks Jump1, Jump3, Jump4
                // and Jump6 for slots 1 to 4. The length depends on the level, not on how many
                // anchors are found, and JumpCount passes it on, so changing it changes which
                // point a slot gets.
                var jumps = m_JumpPosObjectList[level] ??= new Transform?[level == LevelCount ? 2 : 6];
                if (NumberAfter(name, JumpPrefix) is int k && k >= 1 && k <= jumps.Length)
                    jumps[k - 1] = child;
            }
            else if (name == BornName)
                m_BornPosObjectList[level] = child;
        }
    }

    /// <summary>
    /// The whole rest of the name must be a number: with the prefix Stand, Stand3 gives 3, while
    /// Stand, Stand3a and Jump3 give null.
    /// </summary>
    private static int? NumberAfter(string name, string prefix) =>
        name.Length > prefix.Length && name.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)
            ? number
            : null;

    /// <summary>
    /// A missing timeline gives null and connects no handler, so a step that waits for its end
    /// needs another way on.
    /// </summary>
    private TimelinePlayer? Timeline(Transform cameras, string name, Action<TimelinePlayer?> onStopped)
    {
        if (cameras.Find(name)?.GetComponent<TimelinePlayer>() is not { } player)
            return null;
        player.Stopped += stopped => onStopped(stopped);
        return player;
    }

    /// <summary>By name in the tower's own scene first, active or not.</summary>
    private static SceneObject? FindInScene(string name)
    {
        // An unset scene name, or a scene that isn't found, falls back to the roots of all scenes.
        var sceneName = GameSet.Instance.GetData("tower_scene_name")?.v_str;
        var roots = (sceneName is null ? null : SceneTree.GetScene(sceneName)?.Roots) ?? [.. SceneTree.AllRoots()];
        // A root and everything below it are searched before the next root, so of two objects with
        // the same name the one under the earlier root wins.
        foreach (var root in roots)
        {
            if (root.Name == name)
                return root;
            if (root.Transform.FindDeep(name) is { } found)
                return found.SceneObject;
        }
        return null;
    }
}
