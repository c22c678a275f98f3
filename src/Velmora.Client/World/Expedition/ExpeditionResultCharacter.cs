namespace Velmora.Client.World;

/// <summary>A keeper's panel of experience gained: the battle head, the gain, and a slider that passes once for every level gained.</summary>
public sealed class ExpeditionResultCharacter : UIBaseWindow
{
    public Image Role = null!;
    public Text Level = null!;
    public Text Experience = null!;
    public Slider Slider = null!;
    public float target;
    public float speed = 1;

    public void Init(ExRewardInfo exreward)
    {
        if (GameDataMgr.Instance.CardsData.GetCardInfo(exreward.pb_to_pst_id) is not { } card)
            return;
        UIHelper.SetImg(Skins.GetSkin(card.DressId)?.head_icon_battle, Role);
        Experience.Value = "+" + UIHelper.FormatNum(exreward.pb_count);
    }

    // The slider ends at 1: a target past it is met at its end, which starts the next level's pass.
    protected override void OnFrame()
    {
        float end = Math.Min(target, 1);
        if (Slider.Value != end)
        {
            Slider.Value = MathX.MoveTowards(Slider.Value, end, speed * Clock.DeltaTime);
            return;
        }

        if (target > 1)
        {
            target -= 1;
            Slider.Value = 0;
        }
    }
}
