/*
 * Hands ten rewards to the slots by position and closes on a tap. OnPreShow sets the moment from
 * which taps count, and OnPreHidden closes the slots and raises DrawCardResultCloseEvt, so hiding
 * by another route also ends the draw.
 */
namespace Velmora.Client.Meta;

/// <summary>The ten keepers of a ten-wish at once, in the order they came. A tap after a short wait ends the draw.</summary>
public sealed class DrawCardResult : UIBaseWindow
{
    public const string WindowName = "zhaohuan/DrawCardResult";
    private const int Slots = 10;

    public CardItemGroup[] cards = [];
    public UIEventRaycast mBtnClose = null!;
    public float waitTime = 1.5f;

    private float enableTime;

    public void Init(List<ExRewardInfo> list)
    {
        // Any count but ten leaves the slots untouched.
        if (list.Count != Slots)
            return;
        for (int i = 0; i < Slots && i < cards.Length; i++)
            cards[i].Init(list[i], i);
    }

    public void OnBtnCloseClick()
    {
        // Shown at 20.0 with a wait of 1.5, the window ignores taps up to and including 21.5.
        if (Clock.RealTime <= enableTime)
            return;
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        DrawCardResultCloseEvt.Get().Trigger();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        enableTime = Clock.RealTime + waitTime;
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        foreach (var slot in cards)
            slot.Close();
        DrawCardResultCloseEvt.Get().Trigger();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Depth = EPanelDepth.Normal_Float;
        mBtnClose.onClick.AddListener(OnBtnCloseClick);
    }
}
