using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The small board over a tower monster, or over the player carrying the beaten monster's runes: one icon per rune slot, the
/// elements of the monster's group, a shatter where a rune breaks, and an alert mark. It follows its target on the canvas.
/// </summary>
public sealed class TowerSceneBuffFlagBoardUI : SceneBehaviour
{
    public const string ShatterSheetPattern = "Effect/SequenceframeUI/FXUI_TowerMain_001@U_JiPo_posui{0:D2}@4X4";
    private const string ShatterParticles = "posui";
    private const string BossHeightKey = "tower_runehigh_boss";
    private const string NormalHeightKey = "tower_runehigh_normal";
    private static readonly PropertyId MainTex = "_MainTex";

    public Image[] ImgBuffList = [];
    public Image[] ImgElementist = [];
    public SceneObject[] ObjBuffDestroyEffectList = [];
    public SceneObject[] ObjBuffDurarDestroyEffectList = [];
    public SceneObject? ObjAlert;
    public float DestroyDelayTime = 0.8f;

    /// <summary>What the board draws, put away while it would lie under the buttons along the tower window's foot.</summary>
    public SceneObject[] Parts = [];

    private readonly List<int> m_CurBuffIdList = [];
    private readonly List<int> elementList = [];
    private HUDComponet? m_HUD;
    private float m_UpdateCountDown = -1;
    private bool m_UnderFoot;

    public List<int> CurBuffIdList => m_CurBuffIdList;

    public IReadOnlyList<int> Elements => elementList;

    public bool IsRedrawPending => m_UpdateCountDown > 0;

    /// <summary>The point the board stands over: the followed object plus the height.</summary>
    public Vector3 Cur3DPos => m_HUD?.Follow is { } follow ? follow.Position + m_HUD.offsetVec3 : Transform.Position;

    public static string ShatterSheet(int runeId) => string.Format(CultureInfo.InvariantCulture, ShatterSheetPattern, runeId);

    public void Init(ZoneNpcData? tarInfo, Transform? follow)
    {
        if (tarInfo?.towerData?.dispel_flags is { } flags)
        {
            m_CurBuffIdList.Clear();
            m_CurBuffIdList.AddRange(flags);
            UpdateBuffList();
            UpdateElementList(tarInfo);
        }
        else
        {
            foreach (var icon in ImgBuffList)
                icon.SceneObject.SetActive(false);
            foreach (var icon in ImgElementist)
                icon.SceneObject.SetActive(false);
        }

        if (follow != null)
        {
            string key = tarInfo?.pb_type == (int)EpisodeExMapDataType.BOSS_TOWER_MONSTER ? BossHeightKey : NormalHeightKey;
            float height = GameSet.Instance.GetData(key)?.v_float ?? 0;
            m_HUD = SceneObject.GetOrAddComponent<HUDComponet>();
            m_HUD.placed = KeepOffFoot;
            m_HUD.Init(follow, new Vector3(0, height, 0));
        }
        else if (m_HUD != null || (m_HUD = GetComponent<HUDComponet>()) != null)
            m_HUD.Init(null);
    }

    /// <summary>Shatters the slots whose rune broke; true when this call broke one.</summary>
    public bool UpdateBuff(ZoneNpcData? npc, bool act, bool durarDestroy)
    {
        var effects = durarDestroy ? ObjBuffDurarDestroyEffectList : ObjBuffDestroyEffectList;
        bool broke = false;
        var flags = npc?.towerData?.dispel_flags;
        TowerRunes.Follow(m_CurBuffIdList, flags, slot =>
        {
            Shatter(slot, act, effects);
            broke = true;
        });
        if (flags is not { Count: > 0 })
        {
            foreach (var icon in ImgElementist)
                icon.SceneObject.SetActive(false);
        }

        if (!broke && act)
            return false;
        if (!act)
        {
            UpdateBuffList();
            HideDestroyEffects();
        }
        else if (durarDestroy)
            UpdateBuffList();
        else
            m_UpdateCountDown = DestroyDelayTime;
        return broke;
    }

    /// <summary>
    /// Looked at higher up the ladder, the view's lowest floor stands right over the foot's buttons and the boards of the floor under
    /// it, whose spirits are out of sight, would lie under them: a board that reaches down past the buttons' top goes until it comes
    /// up clear of them, rather than show under them or in the strip below.
    /// </summary>
    private void KeepOffFoot()
    {
        bool under = Transform is UIRect rect && TowerMainUI.FootOnScreen() is { } foot && ReachesUnder(rect.ScreenRect, foot);
        if (under == m_UnderFoot)
            return;
        m_UnderFoot = under;
        foreach (var part in Parts)
            part.SetActive(!under);
    }

    /// <summary>Whether a box on the screen, whose y runs upwards, reaches down past the top of the foot within its width.</summary>
    private static bool ReachesUnder(Rect box, Rect foot) => box.X < foot.XMax && box.XMax > foot.X && box.Y < foot.YMax;

    public void ShowAlert()
    {
        if (ObjAlert == null)
            return;
        ObjAlert.SetActive(false);
        ObjAlert.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (m_UpdateCountDown <= 0)
            return;
        m_UpdateCountDown -= Clock.DeltaTime;
        if (m_UpdateCountDown <= 0)
            UpdateBuffList();
    }

    protected override void OnDisable()
    {
        HideDestroyEffects();
        ObjAlert?.SetActive(false);
    }

    private void Shatter(int slot, bool act, SceneObject[] effects)
    {
        if (act && slot < effects.Length && slot < ImgBuffList.Length)
        {
            var effect = effects[slot];
            effect.Transform.Position = ImgBuffList[slot].Transform.Position;
            effect.SetActive(false);
            effect.SetActive(true);
        }
        if (slot < ImgBuffList.Length)
            ImgBuffList[slot].Enabled = false;
    }

    private void UpdateBuffList()
    {
        m_UpdateCountDown = -1;
        // An empty plate would float as a dark bar over a spirit or the keeper with no rune left.
        if (ImgBuffList.Length > 0 && ImgBuffList[0].Transform.Parent is { } row && row != Transform)
            row.SceneObject.SetActive(m_CurBuffIdList.Take(ImgBuffList.Length).Any(rune => rune >= 0));
        for (int i = 0; i < ImgBuffList.Length; i++)
        {
            var icon = ImgBuffList[i];
            if (i >= m_CurBuffIdList.Count || m_CurBuffIdList[i] < 0)
            {
                icon.SceneObject.SetActive(false);
                continue;
            }
            icon.SceneObject.SetActive(true);
            icon.Enabled = true;
            int runeId = m_CurBuffIdList[i];
            if (DatasManager.Instance.GetData<TD_TowerEliminate>(runeId) is { } rune)
            {
                ResMgr.LoadSprite(rune.game_sign_path, sprite =>
                {
                    icon.Sprite = sprite;
                    icon.Enabled = true;
                });
            }
            else
                icon.SceneObject.SetActive(false);
            if (i < ObjBuffDestroyEffectList.Length)
            {
                var effect = ObjBuffDestroyEffectList[i];
                ResMgr.LoadTexture(TextureKind.Custom, ShatterSheet(runeId), texture =>
                {
                    if (this != null && effect != null && texture != null)
                        InitDestroyEffect(effect, texture);
                });
            }
        }
    }

    /// <summary>Only the plain shatter takes the rune's own sheet; the quick one keeps the asset's.</summary>
    private static void InitDestroyEffect(SceneObject effect, Texture texture)
    {
        if (effect.Transform.Find(ShatterParticles)?.GetComponent<ParticleEmitter>()?.Material is { } material)
            material.SetTexture(MainTex, texture);
    }

    private void UpdateElementList(ZoneNpcData tarInfo)
    {
        elementList.Clear();
        if (DatasManager.Instance.GetData<TD_MonsterGroup>(tarInfo.td_id) is { pos_id: [{ } cell, ..] })
        {
            foreach (string piece in cell.Split('|'))
            {
                if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id == 0)
                    continue;
                if (DatasManager.Instance.GetData<TD_Monster>(id) is { element: > 0 } monster && !elementList.Contains(monster.element))
                    elementList.Add(monster.element);
            }
        }
        for (int i = 0; i < ImgElementist.Length; i++)
        {
            var icon = ImgElementist[i];
            bool shown = i < elementList.Count;
            icon.SceneObject.SetActive(shown);
            if (shown)
                ResMgr.LoadSprite(CardUtils.GetElementImg(elementList[i]), sprite => icon.Sprite = sprite);
        }
    }

    private void HideDestroyEffects()
    {
        foreach (var effect in ObjBuffDestroyEffectList.Concat(ObjBuffDurarDestroyEffectList))
            effect.SetActive(false);
    }
}
