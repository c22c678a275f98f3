using System.Collections;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The close-up picture that slides over the screen when a skill is cast.
public sealed partial class BattleController
{
    private const string CutInPicture = "lihui_renwu";
    private const string CutInTitle = "Title";
    private const string CutInSkillName = "SkillName";
    private const string CutInKeeperName = "KeeperName";
    private const string BannerPath = "Effect/Prefab/UI/FXUP_Base_001@B_Closeup_001_Cutin";
    private const string BannerIcon = "img_juese";
    private const float BannerDelay = 0.33f;

    /// <param name="skillId">The skill whose name the close-up shows; 0 shows none.</param>
    public void playSkillCutIn(BattleEntity source, Velmora.Battle.Simulation.TeamFaction side, int skillId = 0)
    {
        var skin = source.skinData;
        bool cutInPicture = source.teamFaction == Velmora.Battle.Simulation.TeamFaction.DEFEND || IsUnlockBattleCutIn(source);
        string picture = cutInPicture && !string.IsNullOrEmpty(skin.cutin_drawing) ? skin.cutin_drawing : skin.drawing;
        var offset = cutInPicture && !string.IsNullOrEmpty(skin.cutin_drawing) ? skin.cutin_drawing_offset : skin.drawing_offset;
        float scale = (cutInPicture ? skin.cutin_drawing_scale : skin.drawing_scale) is var s && s != 0 ? s : 1;
        EffectManager.Instance.SpawnEffect(MPSkillBase.CutIn, LayerDefine.UILayer, cutIn =>
        {
            if (cutIn == null)
                return;
            cutIn.SetActive(true);
            cutIn.Transform.SetParent(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform, keepWorldPose: false);
            cutIn.Transform.LocalPosition = Vector3.Zero;
            if (cutIn.Transform.FindDeep(CutInPicture) is { } holder)
            {
                foreach (var image in holder.GetComponentsInChildren<Image>(includeInactive: true))
                {
                    image.Transform.LocalPosition = offset.Count > 1 ? new Vector3(offset[0], offset[1], 0) : Vector3.Zero;
                    image.Transform.LocalScale = Vector3.One * scale;
                    UIHelper.SetImg(picture, image);
                    image.SetNativeSize();
                }
            }

            cutIn.Transform.LocalScale = side == Velmora.Battle.Simulation.TeamFaction.ATTACK ? new Vector3(-1, 1, 1) : Vector3.One;
            NameCutIn(cutIn, source, skillId);
        }, loadAsync: false);

        if (GameSet.Instance.GetData("career_audio")?.v_tuple_int is { } lines && source._unitData.career is var career
            && career >= 1 && career <= lines.Count)
            SoundManager.Instance.PlaySound(lines[career - 1]);
    }

    /// <summary>A keeper shows its close-up picture once the gallery counts its first break; until then its drawing.</summary>
    public static bool IsUnlockBattleCutIn(BattleEntity source) => IllustrateData.IsUnlockBattleCutin(source._unitData.cardID);

    /// <summary>
    /// The skill's name and its caster's. They stand on the side away from the picture, which the mirroring of the whole close-up
    /// keeps, and are turned back so that they read.
    /// </summary>
    private static void NameCutIn(SceneObject cutIn, BattleEntity source, int skillId)
    {
        if (cutIn.Transform.FindDeep(CutInTitle) is not { } title)
            return;
        string skillName = skillId != 0 && DatasManager.Instance.GetData<TD_Skill>(skillId) is { } skill
            ? Language.GetStr(skill.skill_name)
            : "";
        title.SceneObject.SetActive(skillName.Length > 0);
        title.LocalScale = cutIn.Transform.LocalScale;
        if (title.FindDeep(CutInSkillName)?.SceneObject.GetComponent<Text>() is { } skillText)
            skillText.Value = skillName;
        if (title.FindDeep(CutInKeeperName)?.SceneObject.GetComponent<Text>() is { } keeperText)
            keeperText.Value = source._unitData.DisplayName();
    }

    /// <summary>
    /// The banner of a caster without a close-up portrait: its head on a band that sweeps over the stage while the fight goes on.
    /// It comes a moment after the call, in real time, so that it follows the skill's first light and not the caster's turn.
    /// </summary>
    public IEnumerator CutIn2(BattleEntity source, Velmora.Battle.Simulation.TeamFaction side)
    {
        yield return Wait.RealSeconds(BannerDelay);
        EffectManager.Instance.SpawnEffect(BannerPath, LayerDefine.UILayer, banner =>
        {
            if (banner == null)
                return;
            banner.SetActive(true);
            banner.Transform.SetParent(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform, keepWorldPose: false);
            banner.Transform.LocalPosition = Vector3.Zero;
            if (banner.Transform.FindDeep(BannerIcon) is { } holder && holder.SceneObject.GetComponent<Image>() is { } icon)
                ResMgr.LoadSprite(source.skinData.cutin_icon, sprite => icon.Sprite = sprite);
            banner.Transform.LocalScale = side == Velmora.Battle.Simulation.TeamFaction.ATTACK ? new Vector3(-1, 1, 1) : Vector3.One;
            if (banner.Transform is UIRect rect)
                (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        }, loadAsync: false);
    }

    /// <summary>Shows or hides the bar of every unit, while a close-up or a transformation holds the stage.</summary>
    public void ShowHpBar(bool show)
    {
        foreach (int id in units.Keys)
            HPBarShowEvt.Get().Reset(show).Trigger(id);
    }
}
