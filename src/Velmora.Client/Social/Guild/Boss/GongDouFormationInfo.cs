using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>
/// The contest's side of the formation window, in place of its enemy board: where the boss and its minions stand in the last wave,
/// what the foe fears and which keepers suit the fight. It slides in and out at the window's edge.
/// </summary>
public sealed class GongDouFormationInfo : UIBehaviour
{
    private const int BossMonsterType = 3;
    private const float FoldSeconds = 0.2f;

    public Button btn = null!;
    public Image arrow = null!;
    public UIRect rectTransform = null!;
    public Transform[] pos = [];
    public SceneObject panel2 = null!;
    public Image weaknessIcon = null!;
    public Text weaknessDes = null!;
    public List<role_item_gongdoubiandui> recommends = [];

    [NotSaved]
    public bool show = true;

    public void Init(TD_MonsterGroup target)
    {
        var wave = target.pos_id.Count > 0 ? target.pos_id[^1] : "";
        var ids = wave.Split('|').Select(cell => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0).ToList();
        for (int i = 0; i < ids.Count && i < pos.Length; i++)
        {
            var slot = pos[i];
            if (ids[i] == 0)
            {
                slot.SceneObject.SetActive(false);
                continue;
            }
            slot.SceneObject.SetActive(true);
            bool boss = DatasManager.Instance.GetData<TD_Monster>(ids[i])?.type == BossMonsterType;
            slot.Find("boss")?.SceneObject.SetActive(boss);
            slot.Find("xiaoguai")?.SceneObject.SetActive(!boss);
        }

        var guild = DatasManager.Instance.GetData<TD_MonsterGroup_Guild>(target.id);
        if (guild == null || string.IsNullOrEmpty(guild.weakness_icon))
        {
            panel2.SetActive(false);
            return;
        }
        panel2.SetActive(true);
        UIHelper.SetImg(guild.weakness_icon, weaknessIcon);
        weaknessDes.Value = Language.GetStr(guild.weakness_des);
        for (int i = 0; i < recommends.Count; i++)
        {
            bool shown = i < target.recommend.Count;
            recommends[i].SetActive(shown);
            if (shown)
                recommends[i].Init(target.recommend[i]);
        }
    }

    /// <summary>Unfolds or folds at once, leaving the fold button's own state alone.</summary>
    public void Show(bool unfold)
    {
        rectTransform.Pivot = rectTransform.Pivot with { X = unfold ? 1 : 0 };
        arrow.Transform.LocalScale = new Vector3(unfold ? 1 : -1, 1, 1);
    }

    public void OnMonsterGroupShowHideClick()
    {
        show = !show;
        float pivot = show ? 1 : 0;
        float scale = show ? 1 : -1;
        rectTransform.TweenPivotX(pivot, Math.Abs(rectTransform.Pivot.X - pivot) * FoldSeconds);
        float from = arrow.Transform.LocalScale.X;
        Tween.To(this, () => arrow.Transform.LocalScale.X, x => arrow.Transform.LocalScale = new Vector3(x, 1, 1), scale,
            Math.Abs(from - scale) * FoldSeconds);
    }

    protected override void OnCreate() => btn.OnClick.AddListener(OnMonsterGroupShowHideClick);
}
