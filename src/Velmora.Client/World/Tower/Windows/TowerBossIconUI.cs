/*
 * Shows a boss's runes as a row of slot images and passes a click on the icon to its owner. Init
 * must come first, as it supplies the boss id, the rune ids and the click callback. Later changes
 * enter through UpdateNpcBuff, which either redraws at once or starts a countdown that OnFrame
 * finishes by playing the effects and redrawing. Both paths end in UpdateBuffList, which draws
 * from the shared rune id list.
 */
namespace Velmora.Client.World;

/// <summary>The rune slots of a boss of the shown zone on the main window; a broken rune plays its shatter before it goes.</summary>
public sealed class TowerBossIconUI : SceneBehaviour
{
    private static readonly PropertyId MainTex = "_MainTex";

    public Button BtnIcon = null!;
    public Image[] ImgBuffList = [];
    public SceneObject[] ObjBuffDestroyEffectList = [];
    public float DestroyDelayTime = 0.7f;

    private long m_BossId;
    private readonly List<int> m_CurBuffIdList = [];
    /// <summary>
    /// Zero or less means idle, so OnFrame does nothing until an animated update sets it.
    /// </summary>
    private float m_UpdateCountDown = -1;
    private readonly List<int> m_DelayActIndexList = [];
    private Action<TowerBossIconUI>? m_ClickCallBack;

    public long CurBossPstId => m_BossId;

    /// <summary>
    /// Hands out the live list, not a copy, so a caller's edits would show at the next redraw.
    /// </summary>
    public List<int> CurBuffIdList => m_CurBuffIdList;

    public void Init(ZoneNpcData npc, Action<TowerBossIconUI>? callBack)
    {
        m_BossId = npc.pb_pst_id;
        if (npc.towerData?.dispel_flags is { Count: > 0 } flags)
        {
            m_CurBuffIdList.Clear();
            m_CurBuffIdList.AddRange(flags);
            UpdateBuffList();
        }
        else
        {
            foreach (var slot in ImgBuffList)
                slot.SceneObject.SetActive(false);
        }
        m_ClickCallBack = callBack;
    }

    public void UpdateNpcBuff(ZoneNpcData? npc, bool act)
    {
        m_DelayActIndexList.Clear();
        TowerRunes.Follow(m_CurBuffIdList, npc?.towerData?.dispel_flags, slot =>
        {
            // Slots without an effect are dropped here, which keeps the indexing in OnFrame within
            // bounds.
            if (act && slot < ObjBuffDestroyEffectList.Length)
                m_DelayActIndexList.Add(slot);
        });
        if (act)
        {
            m_UpdateCountDown = DestroyDelayTime;
            return;
        }
        foreach (var effect in ObjBuffDestroyEffectList)
            effect.SetActive(false);
        UpdateBuffList();
    }

    /// <summary>
    /// The field is read at click time, so a later Init can swap the callback without adding a
    /// second listener.
    /// </summary>
    protected override void OnCreate() => BtnIcon.OnClick.AddListener(() => m_ClickCallBack?.Invoke(this));

    protected override void OnFrame()
    {
        if (m_UpdateCountDown <= 0)
            return;
        // Fires once, on the frame that crosses zero: with 0.7 left and frames of 0.5, it goes to
        // 0.2, then to -0.3 and plays.
        m_UpdateCountDown -= Clock.DeltaTime;
        if (m_UpdateCountDown > 0)
            return;
        foreach (int slot in m_DelayActIndexList)
        {
            var effect = ObjBuffDestroyEffectList[slot];
            if (slot < ImgBuffList.Length)
                effect.Transform.Position = ImgBuffList[slot].Transform.Position;
            // Switching off first makes an effect that is still active start again.
            effect.SetActive(false);
            effect.SetActive(true);
        }
        m_DelayActIndexList.Clear();
        UpdateBuffList();
    }

    protected override void OnDisable()
    {
        foreach (var effect in ObjBuffDestroyEffectList)
            effect.SetActive(false);
    }

    private void UpdateBuffList()
    {
        for (int i = 0; i < ImgBuffList.Length; i++)
        {
            var slot = ImgBuffList[i];
            // With ids [5, -1] and three images, only the first is shown: the second id is
            // negative and the third is missing.
            bool shown = i < m_CurBuffIdList.Count && m_CurBuffIdList[i] >= 0;
            slot.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            int runeId = m_CurBuffIdList[i];
            if (DatasManager.Instance.GetData<TD_TowerEliminate>(runeId) is { } rune)
                ResMgr.LoadSprite(rune.game_sign_path, sprite =>
                {
                    if (sprite != null && slot != null)
                        slot.Sprite = sprite;
                });
            if (i >= ObjBuffDestroyEffectList.Length)
                continue;
            var effect = ObjBuffDestroyEffectList[i];
            // Loaded while the rune still stands, because a slot with a negative id is skipped
            // above and would get no texture.
            ResMgr.LoadTexture(TextureKind.Custom, TowerSceneBuffFlagBoardUI.ShatterSheet(runeId), texture =>
            {
                if (this != null && texture != null && effect.Transform.Find("posui")?.GetComponent<ParticleEmitter>()?.Material is { } material)
                    material.SetTexture(MainTex, texture);
            });
        }
    }
}
