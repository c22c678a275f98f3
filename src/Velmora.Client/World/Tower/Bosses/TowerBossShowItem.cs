using System.Globalization;
using Velmora.Client.Social;

namespace Velmora.Client.World;

/// <summary>
/// One boss: its figure turning slowly in a picture, its element, name and kind, and the keepers recommended against it. The figure
/// is filmed by a camera of its own, far from the interface, into the picture.
/// </summary>
public sealed class TowerBossShowItem : UIBaseWindow
{
    private const float FilmDistance = 6;
    private const float LowestSlot = -40000;
    private const float SlotSpacing = 3000;
    private static readonly Vector3 DefaultPlace = new(0, -90, -200);
    private const float DefaultYaw = 180;
    private const float DefaultScale = 140;

    /// <summary>At the default scale a metre of the figure is 140 canvas units of the picture.</summary>
    private const float MetresPerCanvasUnit = 1 / DefaultScale;
    private const int BossType = 3;
    private static readonly Vector2 DefaultPicture = new(380, 300);
    private static int slots;

    public Text bossName = null!;
    public Image typeIcon1 = null!;
    public Image typeIcon2 = null!;
    public Text bossType = null!;
    // The keepers recommended against the boss: each a round face with the name beside it, as the guild boss's are.
    public List<role_item_gongdoubiandui> recommends = [];
    public RawImage parent = null!;
    public Button? infoBtn;
    public Text? floors;

    private Camera? filmCamera;
    private RawImage? filmed;
    private int role_id = -1;

    public TD_Monster? bossMonster { get; private set; }

    protected override void OnCreate() => infoBtn?.OnClick.AddListener(() =>
    {
        if (bossMonster != null)
            TowerBossSkillUI.Show(bossMonster);
    });

    protected override void OnDestroy()
    {
        DestroyModel();
        filmCamera?.Target?.Destroy();
        filmCamera?.SceneObject.Destroy();
        base.OnDestroy();
    }

    /// <summary>The boss of a group: the first boss of its first wave.</summary>
    public void Init(TD_MonsterGroup group, int layer)
    {
        bossMonster = null;
        if (BossOf(group) is { } boss)
            Init(boss, layer);
        else
            EngineLog.Error("No boss monster in tdMonsterGroup " + group.id);
    }

    /// <summary>The first boss of a group's first wave, if it has one.</summary>
    public static TD_Monster? BossOf(TD_MonsterGroup group)
    {
        foreach (int id in TableDataUtil.DataInts(group.pos_id)?.FirstOrDefault() ?? [])
        {
            if (id != 0 && DatasManager.Instance.GetData<TD_Monster>(id) is { type: BossType } boss)
                return boss;
        }
        return null;
    }

    /// <summary>The floors where the boss is met: "Floor 5", or "Floors 5 and 20" for one that guards two.</summary>
    public void ShowFloors(IReadOnlyList<int> list)
    {
        if (floors == null)
            return;
        floors.SceneObject.SetActive(list.Count > 0);
        floors.Value = list.Count switch
        {
            0 => "",
            1 => string.Format(CultureInfo.InvariantCulture, Language.GetStr("tower_boss_floor"), list[0]),
            _ => string.Format(CultureInfo.InvariantCulture, Language.GetStr("tower_boss_floors"), string.Join(", ", list.SkipLast(1)), list[^1]),
        };
    }

    public void Init(TD_Monster monster, int layer)
    {
        bossMonster = monster;
        SetModelPath(monster.skin_id, monster.boss_place, parent, layer);
        string element = CardUtils.GetElementImg(monster.element);
        UIHelper.SetImg(element, typeIcon1);
        UIHelper.SetImg(element, typeIcon2);
        bossName.Value = Language.GetStr(monster.name);
        bossType.Value = Language.GetStr("boss_type_tip_" + monster.element.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowRecommended(monster.recommend);
    }

    private void ShowRecommended(List<int> roles)
    {
        var shown = roles.Where(role => DatasManager.Instance.GetData<TD_Role>(role) != null).Take(recommends.Count).ToList();
        for (int slot = 0; slot < recommends.Count; slot++)
        {
            recommends[slot].SetActive(slot < shown.Count);
            if (slot < shown.Count)
                recommends[slot].Init(shown[slot]);
        }
    }

    /// <summary>
    /// Puts the boss in the picture, standing at (0, -90) of it, turned to face the viewer and 140 canvas units to a metre, unless
    /// its four placing values say otherwise.
    /// </summary>
    public void SetModelPath(int skinid, List<float> boss_place, RawImage modelParent, int layer)
    {
        DestroyModel();
        var (place, yaw, scale) = Placing(boss_place);
        var film = Film(modelParent, layer);
        var boss = EntityManager.Instance.CreateEntity<BossShowEntity>(Vector3.Zero, Vector3.Zero);
        role_id = boss.ID;
        boss.InitSkin(skinid, () =>
        {
            if (EntityManager.Instance.GetEntity<BossShowEntity>(role_id) != boss)
                return;
            Util.SetLayer(boss.go, layer);
            boss.transform.SetParent(film.Transform, keepWorldPose: false);
            boss.transform.LocalPosition = new Vector3(place.X * MetresPerCanvasUnit, place.Y * MetresPerCanvasUnit, FilmDistance);
            boss.transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            boss.transform.LocalScale = Vector3.One * (scale / DefaultScale);
        });
    }

    /// <summary>The pose of a boss: four values, each left at its default while 0 (the position by its first two together).</summary>
    public static (Vector3 Place, float Yaw, float Scale) Placing(IReadOnlyList<float>? values)
    {
        var (place, yaw, scale) = (DefaultPlace, DefaultYaw, DefaultScale);
        if (values is not { Count: 4 })
            return (place, yaw, scale);
        if (values[0] != 0 || values[1] != 0)
            place = new Vector3(values[0], values[1], DefaultPlace.Z);
        if (values[2] != 0)
            yaw = values[2];
        if (values[3] != 0)
            scale = values[3];
        return (place, yaw, scale);
    }

    private Camera Film(RawImage view, int layer)
    {
        if (filmCamera == null)
        {
            // Far below the world, and at the world's own scale, which the interface's root does not keep.
            filmCamera = new SceneObject(nameof(TowerBossShowItem) + "Camera").AddComponent<Camera>();
            filmCamera.Transform.Position = Vector3.Up * (LowestSlot - slots++ % 8 * SlotSpacing);
            (filmCamera.Clear, filmCamera.BackgroundColor) = (ClearMode.Color, Color.Clear);
            (filmCamera.NearClip, filmCamera.FarClip) = (0.1f, FilmDistance * 3);
        }

        filmCamera.CullingMask = 1 << layer;
        filmed = view;
        FitFilm(view);
        view.Texture = filmCamera.Target;
        return filmCamera;
    }

    /// <summary>
    /// The camera frames the picture by its size on the canvas, 140 units to a metre, and films it with the pixels it covers on the
    /// screen. Before its first layout the picture has no size yet: it takes the size it is drawn at.
    /// </summary>
    private void FitFilm(RawImage view)
    {
        var size = view.UIRect.Size is { X: >= 1, Y: >= 1 } laid ? laid : DefaultPicture;
        filmCamera!.Orthographic = true;
        filmCamera.OrthographicSize = size.Y * MetresPerCanvasUnit / 2;
        PictureFilm.Fit(filmCamera, view, nameof(TowerBossShowItem), size);
    }

    // The window's layout settles a frame after it opens, and the screen may change its size: the film follows the picture.
    protected override void OnLateFrame()
    {
        if (filmed != null && role_id >= 0)
            FitFilm(filmed);
    }

    private void DestroyModel()
    {
        if (role_id >= 0 && EntityManager.Instance.HasEntity(role_id))
            EntityManager.Instance.DestroyEntity(role_id);
        role_id = -1;
    }
}
