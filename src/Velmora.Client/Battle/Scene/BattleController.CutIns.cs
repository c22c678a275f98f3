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
    private const int BannersAtOnce = 4;

    /// <summary>The banners asked for and not shown yet, each with the real time at which it comes.</summary>
    private readonly List<(BattleEntity source, Velmora.Battle.Simulation.TeamFaction side, float due)> banners = new(BannersAtOnce);

    /// <summary>The banners over the stage, each with its caster, until their skills end.</summary>
    private readonly List<(BattleEntity source, SceneObject banner)> shownBanners = new(BannersAtOnce);

    /// <param name="skillId">The skill whose name the close-up shows; 0 shows none.</param>
    public void playSkillCutIn(BattleEntity source, Velmora.Battle.Simulation.TeamFaction side, int skillId = 0)
    {
        var skin = source.skinData;
        bool cutInPicture = source.teamFaction == Velmora.Battle.Simulation.TeamFaction.DEFEND || IsUnlockBattleCutIn(source);
        string picture = cutInPicture && !string.IsNullOrEmpty(skin.cutin_drawing) ? skin.cutin_drawing : skin.drawing;
        var offset = cutInPicture && !string.IsNullOrEmpty(skin.cutin_drawing) ? skin.cutin_drawing_offset : skin.drawing_offset;
        float scale = (cutInPicture ? skin.cutin_drawing_scale : skin.drawing_scale) is var s && s != 0 ? s : 1;
        // The close-up is made ready as the fight opens, so it comes at once; only one that is not has to wait for its load.
        if (EffectManager.Instance.TrySpawn(MPSkillBase.CutIn, LayerDefine.UILayer, out var ready))
            ShowCutIn(ready, source, side, skillId, picture, offset, scale);
        else
            LoadCutIn(source, side, skillId, picture, offset, scale);

        if (GameSet.Instance.GetData("career_audio")?.v_tuple_int is { } lines && source._unitData.career is var career
            && career >= 1 && career <= lines.Count)
            SoundManager.Instance.PlaySound(lines[career - 1]);
    }

    // Apart, so that the callback's captures cost nothing when the close-up is at hand: a lambda's captured parameters are made
    // as the method that holds it begins, whichever way it goes.
    private static void LoadCutIn(
        BattleEntity source, Velmora.Battle.Simulation.TeamFaction side, int skillId, string picture, IReadOnlyList<int> offset, float scale) =>
        EffectManager.Instance.SpawnEffect(MPSkillBase.CutIn, LayerDefine.UILayer,
            cutIn => ShowCutIn(cutIn, source, side, skillId, picture, offset, scale), loadAsync: false);

    /// <summary>The close-up's pictures, found again at every showing into one list.</summary>
    private static readonly List<Image> PictureScratch = [];

    private static void ShowCutIn(
        SceneObject? cutIn, BattleEntity source, Velmora.Battle.Simulation.TeamFaction side, int skillId, string picture,
        IReadOnlyList<int> offset, float scale)
    {
        if (cutIn == null)
            return;
        cutIn.SetActive(true);
        cutIn.Transform.SetParent(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform, keepWorldPose: false);
        cutIn.Transform.LocalPosition = Vector3.Zero;
        if (cutIn.Transform.FindDeep(CutInPicture) is { } holder)
        {
            PictureScratch.Clear();
            foreach (var image in holder.SceneObject.GetComponentsInChildren(PictureScratch, includeInactive: true))
            {
                image.Transform.LocalPosition = offset.Count > 1 ? new Vector3(offset[0], offset[1], 0) : Vector3.Zero;
                image.Transform.LocalScale = Vector3.One * scale;
                UIHelper.SetImg(picture, image);
                image.SetNativeSize();
            }
        }

        cutIn.Transform.LocalScale = side == Velmora.Battle.Simulation.TeamFaction.ATTACK ? new Vector3(-1, 1, 1) : Vector3.One;
        NameCutIn(cutIn, source, skillId);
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
    public void CutIn2(BattleEntity source, Velmora.Battle.Simulation.TeamFaction side) =>
        banners.Add((source, side, Clock.UnscaledTime + BannerDelay));

    /// <summary>Shows the banners whose moment has come. Each frame, whatever holds the stage.</summary>
    private void ShowDueBanners()
    {
        for (int i = 0; i < banners.Count;)
        {
            var (source, side, due) = banners[i];
            if (Clock.UnscaledTime < due)
            {
                i++;
                continue;
            }

            banners.RemoveAt(i);
            if (!source.IsValid)
                continue;
            if (EffectManager.Instance.TrySpawn(BannerPath, LayerDefine.UILayer, out var ready))
                ShowBanner(ready, source, side);
            else
                LoadBanner(source, side);
        }
    }

    // Apart, so that the callback's captures are made only for a banner that must be loaded, not at every turn of the loop.
    private void LoadBanner(BattleEntity source, Velmora.Battle.Simulation.TeamFaction side) =>
        EffectManager.Instance.SpawnEffect(BannerPath, LayerDefine.UILayer, banner => ShowBanner(banner, source, side), loadAsync: false);

    /// <summary>
    /// The caster's skill has ended, played out or skipped: its banner fades out now rather than sweep on over the blows that
    /// follow, and one still to come does not come.
    /// </summary>
    public void EndBanners(BattleEntity source)
    {
        banners.RemoveAll(due => due.source == source);
        for (int i = shownBanners.Count - 1; i >= 0; i--)
        {
            var (caster, banner) = shownBanners[i];
            if (caster != source)
                continue;
            shownBanners.RemoveAt(i);
            if (IsOverStage(banner))
                StartRoutine(FadeAway(banner, StillFading));
        }
    }

    /// <summary>A skill's banner that is still over the stage and not handed out again to another skill.</summary>
    private bool StillFading(SceneObject banner) => IsOverStage(banner) && !shownBanners.Exists(shown => shown.banner == banner);

    private void ShowBanner(SceneObject? banner, BattleEntity source, Velmora.Battle.Simulation.TeamFaction side)
    {
        if (banner == null)
            return;
        shownBanners.RemoveAll(shown => shown.banner == banner || !IsOverStage(shown.banner));
        shownBanners.Add((source, banner));
        banner.SetActive(true);
        banner.Transform.SetParent(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform, keepWorldPose: false);
        banner.Transform.LocalPosition = Vector3.Zero;
        if (banner.Transform.FindDeep(BannerIcon) is { } holder && holder.SceneObject.GetComponent<Image>() is { } icon)
            UIHelper.SetImg(source.skinData.cutin_icon, icon, LoaderMode.Async);
        banner.Transform.LocalScale = side == Velmora.Battle.Simulation.TeamFaction.ATTACK ? new Vector3(-1, 1, 1) : Vector3.One;
        if (banner.Transform is UIRect rect)
            (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Shows or hides the bar of every unit, while a close-up or a transformation holds the stage.</summary>
    public void ShowHpBar(bool show)
    {
        foreach (int id in units.Keys)
            HPBarShowEvt.Get().Reset(show).Trigger(id);
    }
}
