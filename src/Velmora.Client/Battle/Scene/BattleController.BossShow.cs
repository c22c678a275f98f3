/*
 * Runs the boss's entrance as a timeline filmed by its own camera, with the battle camera switched
 * off meanwhile. PlayBossShow loads and starts it, and a timer brings the name card near its end.
 * Whether the timeline stops by itself or SkipBossShow cuts it short, OnBossShowEnd does the
 * cleaning up and gives the stage back to the battle camera. A non-null bossShowDir marks a show
 * in progress.
 */
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The boss's entrance before the fight: its show, the card with its name, and a tap that cuts it short.
public sealed partial class BattleController
{
    private const string NameCardPath = "Effect/Prefab/UI/FXUP_Base_BossShow_NAME_Anima";
    private const float NameCardBeforeEnd = 2f;

    public TimelinePlayer? bossShowDir;
    public SceneObject? bossShowCutIn;
    /// <summary>
    /// The timer that will bring the name card; 0 when none is pending.
    /// </summary>
    public int bossShowCutInTimerID;

    private SceneObject? bossShow;

    /// <summary>Starts the boss's show unless it has none or the player has seen it and skips what was seen.</summary>
    private void PlayBossShow()
    {
        if (boss == null || !boss.IsValid)
            return;
        var skin = boss.skinData;
        // Comes before the checks below, so these camera effects load even when the show itself is
        // not played.
        if (!string.IsNullOrEmpty(skin.boss_lumo))
            CameraManager.Instance.FxInstance.LoadFormJson(skin.boss_lumo, -1);
        // A missing effect id rules the show out in any case; having been seen counts only while
        // SkipSkillOn is set.
        if (string.IsNullOrEmpty(skin.appear_eft_id)
            || SkipSkillOn && BattleManager.Instance.skipSkills.Contains(boss._unitData.cardID))
            return;
        string path = AppConst.CharEffectPath + skin.appear_eft_id;
        if (!ResMgr.CheckResExist(path, "prefab"))
            return;
        EffectManager.Instance.SpawnEffect(path, LayerDefine.BattleHighLight, show =>
        {
            // An effect without a timeline would never raise Stopped, so it is given back before
            // the battle camera is touched.
            if (show == null || show.GetComponent<TimelinePlayer>() is not { } player)
            {
                EffectManager.Instance.DespawnEffect(show?.Transform);
                return;
            }

            bossShow = show;
            BattleCameraCtrl.instance?.SceneObject.SetActive(false);
            show.Transform.SetPose(Vector3.Zero, Quaternion.Identity);
            show.SetActive(true);
            // The mask has one bit set, so this camera draws the highlight layer alone; a layer
            // numbered 8 would give 256.
            if (show.GetComponentInChildren<Camera>() is { } camera)
                camera.CullingMask = 1 << LayerDefine.BattleHighLight;
            // The show films the boss where it stands.
            highLight(boss);
            bossShowDir = player;
            player.Stopped += OnBossShowEnd;
            player.Play();
            // A show of 5 seconds brings the card after 3; one of 1.5 seconds would give -0.5,
            // which is raised to 0.
            bossShowCutInTimerID = Timer.AddTimer(ShowNameCard, (float)Math.Max(player.Duration - NameCardBeforeEnd, 0), isTimeScale: true);
        }, loadAsync: false);
    }

    public void OnBossShowEnd(TimelinePlayer player)
    {
        // Unsubscribed first, so that a later stop of the same player does not run this cleanup
        // again.
        player.Stopped -= OnBossShowEnd;
        EffectManager.Instance.DespawnEffect(bossShow?.Transform);
        bossShow = null;
        endHighLight();
        BattleCameraCtrl.instance?.SceneObject.SetActive(true);
        bossShowDir = null;
        // A show cut short by a tap is recorded too, since SkipBossShow comes through here.
        if (SkipSkillOn && boss != null)
            BattleManager.Instance.AddSkipSkill(boss._unitData.cardID);
    }

    /// <summary>A tap ends the show at once, and the name card with it if it had come.</summary>
    private void SkipBossShow()
    {
        if (bossShowDir == null)
            return;
        OnBossShowEnd(bossShowDir);
        // A pending timer means the card has not been asked for yet; deleting it keeps the card
        // from appearing after the show is gone.
        if (bossShowCutInTimerID != 0)
            Timer.DeleteTimer(bossShowCutInTimerID);
        bossShowCutInTimerID = 0;
        if (bossShowCutIn != null)
            EffectManager.Instance.RemoveEffectByIntance(bossShowCutIn.Transform);
        bossShowCutIn = null;
    }

    private void ShowNameCard()
    {
        // The timer has fired, so SkipBossShow must no longer try to delete it.
        bossShowCutInTimerID = 0;
        if (boss == null || !boss.IsValid)
            return;
        var skin = boss.skinData;
        EffectManager.Instance.SpawnEffect(NameCardPath, LayerDefine.UILayer, card =>
        {
            if (card == null)
                return;
            bossShowCutIn = card;
            card.SetActive(true);
            card.Transform.SetParent(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform, keepWorldPose: false);
            card.Transform.LocalPosition = Vector3.Zero;
            FillNameCard(card.Transform, skin);
        }, loadAsync: false);
    }

    private static void FillNameCard(Transform card, TD_RoleSkin skin)
    {
        if (card.Find("Image_Role/Image_Role")?.GetComponent<Image>() is { } drawing)
        {
            var offset = skin.drawing_offset;
            // Fewer than two offset values centre the drawing, and a scale of 0 counts as 1, as it
            // would otherwise vanish.
            drawing.Transform.LocalPosition = offset.Count > 1 ? new Vector3(offset[0], offset[1], 0) : Vector3.Zero;
            drawing.Transform.LocalScale = Vector3.One * (skin.drawing_scale != 0 ? skin.drawing_scale : 1);
            UIHelper.SetImg(skin.drawing, drawing);
            // The native size is taken from the picture, so it has to be set first.
            drawing.SetNativeSize();
        }

        SetNativePicture(card.Find("Image02"), skin.boss_icon_01);
        SetNativePicture(card.Find("Name_Tag"), skin.boss_icon_03);
        if (card.Find("Image_RoleName/Text_Name")?.GetComponent<Text>() is { } name)
            name.Value = Language.GetStr(skin.name_str_id);
        if (card.Find("Image_RoleCV/Text_CV")?.GetComponent<Text>() is { } cv)
            cv.Value = Language.GetStr(skin.voice);
        if (card.GetComponent<UIRect>() is { } rect)
        {
            // Zero offsets put the card's edges exactly on its anchors.
            rect.Transform.LocalScale = Vector3.One;
            (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        }
    }

    private static void SetNativePicture(Transform? node, string? sprite)
    {
        // Without a sprite name the node keeps the picture it already has.
        if (node?.GetComponent<Image>() is not { } image || string.IsNullOrEmpty(sprite))
            return;
        UIHelper.SetImg(sprite, image);
        image.SetNativeSize();
    }
}
