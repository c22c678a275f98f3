using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>A contest stage's bar over its figure: name, element, weakness and hit points, and for a downed mask the time it wakes.</summary>
public sealed class GuildMonsterHpbar : UIBehaviour
{
    private const float RevivalGrace = 2;

    public Image hpbar = null!;
    public SceneObject hpGo = null!;
    public SceneObject TimeGo = null!;
    public Image weak = null!;
    public SceneObject maskNameGo = null!;
    public Text maskNameTxt = null!;
    public Text maskElementTxt = null!;
    public Image maskElementImg = null!;
    public SceneObject? maskElementGo;
    public SceneObject? maskWeakGo;
    public Image? maskWeakImg;
    public Text? hpTxt;
    public Sprite[] elementSprites = [];
    public Text countDownTxt = null!;
    public SceneObject? barGo;

    /// <summary>Canvas units between the picked foe's bar and its plate under it.</summary>
    private const float PlateGap = 4;

    private Vector2? barOverHead;
    private Vector2? plateAtFoot;

    [NotSaved]
    public float max;

    [NotSaved]
    public TimeSpan coundDown;

    [NotSaved]
    public GuildBossInfo? bossInfo;

    private static readonly TimeSpan oneSecond = TimeSpan.FromSeconds(1);
    private Routine? ticking;

    public void Init(GuildBossInfo stage)
    {
        bossInfo = stage;
        var rect = hpbar.GetComponent<UIRect>()!;
        float share = stage.maxHp > 0 ? (float)stage.leftHp / stage.maxHp : 0;
        rect.SizeDelta = rect.SizeDelta with { X = max * Math.Clamp(share, 0, 1) };
        if (stage.leftHp < 1)
        {
            hpGo.SetActive(false);
            bool waits = stage.state == GuildBossState.Dead && !stage.IsBoss;
            TimeGo.SetActive(waits);
            if (waits)
                coundDown = ServerTimeSync.ConvertServerSeconds(stage.countDown) + TimeSpan.FromSeconds(RevivalGrace) - ServerTimeSync.ServerTime;
        }
        else
        {
            hpGo.SetActive(true);
        }
        maskNameTxt.Value = stage.name;
        hpTxt?.Value = Language.Format("gongdou_hp_left", UIHelper.CountOfTotal(stage.leftHp, stage.maxHp));
        int element = (int)stage.element;
        maskElementTxt.Enabled = maskElementImg.Enabled = !stage.IsBoss;
        // A boss has no element: its plate leaves the group out rather than a blank gap between its name and its weakness.
        maskElementGo?.SetActive(!stage.IsBoss);
        if (!stage.IsBoss)
        {
            maskElementTxt.Value = Language.GetStr("gongdou_yuansu_" + element.ToString(CultureInfo.InvariantCulture));
            if (element >= 1 && element <= elementSprites.Length)
                maskElementImg.Sprite = elementSprites[element - 1];
        }
        weak.Enabled = true;
        // The picked foe's plate says what the icon beside its bar is: "Weak to" that element.
        string? weakness = stage.monsterGroup?.weakness_icon is { Length: > 0 } icon ? icon : null;
        if (weakness != null)
            UIHelper.SetImg(weakness, weak);
        maskWeakGo?.SetActive(weakness != null);
        if (weakness != null && maskWeakImg != null)
            UIHelper.SetImg(weakness, maskWeakImg);
        if (SceneObject.ActiveInHierarchy && ticking == null)
            ticking = StartRoutine(UpdateTime());
    }

    /// <summary>
    /// Shows the picked foe's plate and brings its bar down with it, just over the plate at its foot: over its head the front mask's
    /// bar lay across the boss that stands behind it. A foe not picked carries its bar over its head again.
    /// </summary>
    public void Select(bool pick) => Lay(pick, overHead: false);

    /// <summary>
    /// Names the bared boss, which nobody picks but which every challenge then fights: its plate stands just over its bar, over its
    /// head, where nothing stands behind it. With no plate the bar over the boss said neither whose it was nor what its icon meant.
    /// </summary>
    public void NameOverBar(bool shown) => Lay(shown, overHead: true);

    private void Lay(bool named, bool overHead)
    {
        maskNameGo.SetActive(named);
        if (barGo?.Transform is not UIRect bar || maskNameGo.Transform is not UIRect plate)
            return;
        barOverHead ??= bar.AnchoredPosition;
        plateAtFoot ??= plate.AnchoredPosition;
        var barAt = named && !overHead ? barOverHead.Value with { Y = plateAtFoot.Value.Y + plate.SizeDelta.Y + PlateGap } : barOverHead.Value;
        var plateAt = overHead ? plateAtFoot.Value with { Y = barAt.Y + bar.SizeDelta.Y + PlateGap } : plateAtFoot.Value;
        if (bar.AnchoredPosition != barAt)
            bar.AnchoredPosition = barAt;
        if (plate.AnchoredPosition != plateAt)
            plate.AnchoredPosition = plateAt;
    }

    /// <summary>Hides the bar, and shows it again, while its figure stands behind another that hides it from the camera.</summary>
    public void HideBehind(bool hidden)
    {
        if (barGo != null && barGo.ActiveSelf == hidden)
            barGo.SetActive(!hidden);
    }

    protected override void OnCreate() => max = hpbar.GetComponent<UIRect>()!.SizeDelta.X;

    protected override void OnEnable() => ticking = StartRoutine(UpdateTime());

    protected override void OnDisable() => ticking = null;

    /// <summary>Counts the downed mask's time each second; once past it, the stages are asked for afresh, once.</summary>
    private IEnumerator UpdateTime()
    {
        while (SceneObject.ActiveInHierarchy)
        {
            if (TimeGo.ActiveSelf)
            {
                if (coundDown < TimeSpan.Zero)
                {
                    countDownTxt.Value = "";
                    TimeGo.SetActive(false);
                    GuildManager.Instance.GetGongDouInfo();
                }
                else
                {
                    countDownTxt.Value = Language.Format("gongdou_fuhuo_daojishi", GuildDataManager.CountDownText(coundDown));
                }
                if (coundDown > TimeSpan.Zero)
                    coundDown -= oneSecond;
            }
            yield return Wait.Seconds(1);
        }
        ticking = null;
    }
}
