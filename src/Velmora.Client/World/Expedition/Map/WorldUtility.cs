using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The areas of the expeditions' map that the player has opened: the ground's mask of that many areas, graded by the camera's post
/// effects, and once per device and area count the reveal of the newest area, whose border rolls its mist away while the grade
/// fades in over two seconds.
/// </summary>
public sealed class WorldUtility : SingletonSceneBehaviour<WorldUtility>
{
    public const int kMaxAreaCount = 10;
    public const string Ground = "1000_WorldMap_mainland";
    public const string AreaBorder = "EpisodeAreaBorder_E0";
    public const string AreaMaskPath = "Scenes/Episode/1000_Worldmap_001/Textures/1000_WorldMap_ForDispatch_AreaMaskE0";

    private const float Idle = -1;
    private const string BorderHolder = "ExpeditionAreaBorders";

    [NotSaved] public CameraWorldMapComponent? cameraWorldComponent;
    [NotSaved] public SceneObject? terrrion;
    [NotSaved] public float lerp = Idle;
    [NotSaved] public bool IsFirstMask = true;
    [NotSaved] public bool updateWorldCamera;
    public float speed = 0.5f;
    [NotSaved] public bool isSelfActive;

    public void Init()
    {
        cameraWorldComponent = CameraManager.Instance.CameraWorldMapComponent;
        terrrion = SceneObject.Find(Ground);
        cameraWorldComponent?.SetTerrion(terrrion);
    }

    public void StartShowWorldAnima(int areaIdx, bool showAnim, Action? callback)
    {
        isSelfActive = true;
        StartRoutine(ShowWorldAnimation(areaIdx, showAnim, callback));
    }

    /// <summary>Leaving also hides the borders: their mist has rolled off, and hidden they puff again at the next reveal.</summary>
    public void SetSelfActive(bool active)
    {
        cameraWorldComponent?.Clear();
        isSelfActive = active;
        if (!active)
        {
            for (int i = 0; i < kMaxAreaCount; i++)
                Border(i)?.SetActive(false);
        }
    }

    /// <summary>One step a frame: the mask, the grade at its start, the start mask, then the end mask and the borders.</summary>
    private IEnumerator ShowWorldAnimation(int areaIdx, bool showAnim, Action? callback)
    {
        cameraWorldComponent?.Init();
        updateWorldCamera = true;
        if (ResMgr.LoadTexture(AreaMaskPath + areaIdx.ToString(CultureInfo.InvariantCulture)) is not { } mask)
            yield break;
        terrrion?.GetComponent<MeshRenderer>()?.Material?.SetTexture(CameraWorldMapComponent.MaskMap, mask);
        cameraWorldComponent?.StartGradualInit();
        yield return null;
        cameraWorldComponent?.UpdateGradualMask(0);
        yield return null;
        cameraWorldComponent?.OpenNewChapterInWorldMapUpdateStartMask();
        yield return null;
        cameraWorldComponent?.OpenNewChapterInWorldMapUpdateEndMask();
        if (showAnim)
        {
            (lerp, IsFirstMask) = (0, false);
            ShowBorderOnly(areaIdx);
        }
        else
        {
            (lerp, IsFirstMask) = (Idle, true);
        }

        callback?.Invoke();
    }

    // "E0" and the number, so that the tenth would be E010: the scene keeps the area count at nine.
    private static void ShowBorderOnly(int areaIdx)
    {
        for (int i = 0; i < kMaxAreaCount; i++)
            Border(i)?.SetActive(false);
        Border(areaIdx)?.SetActive(true);
    }

    // A border waits hidden until its area is revealed, where a search of the active objects would not find it.
    private static SceneObject? Border(int index) => SceneObject.Find(BorderHolder) is { } borders
        ? borders.Transform.Find(AreaBorder + index.ToString(CultureInfo.InvariantCulture))?.SceneObject
        : null;

    protected override void OnFrame()
    {
        if (!isSelfActive)
            return;
        if (updateWorldCamera)
        {
            if (IsFirstMask)
                cameraWorldComponent?.OpenNewChapterInWorldMapUpdateStartMask();
            else
                cameraWorldComponent?.OpenNewChapterInWorldMapUpdateEndMask();
        }

        if (lerp is > Idle and < 1)
        {
            cameraWorldComponent?.UpdateGradualMask(lerp);
            lerp += Clock.DeltaTime * speed;
        }
    }
}
