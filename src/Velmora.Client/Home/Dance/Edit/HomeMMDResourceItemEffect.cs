/*
 * Binds an effect to a palette entry, which can be previewed, added by a tap, or carried off by
 * the same long press that previews it.
 */
namespace Velmora.Client.Home;

public sealed class HomeMMDResourceItemEffect : HomeMMDResourceItem
{
    public Text timeTex = null!;

    [NotSaved]
    public HomeMMDEffectData? effectData;

    public void Init(HomeMMDEffectData data)
    {
        effectData = data;
        Show(data.name);
        timeTex.Value = LengthText(data.Length);
    }

    protected override void Preview()
    {
        if (effectData != null)
            HomeMMDControl.Instance.SetEffectPlay(effectData);
    }

    protected override void Take()
    {
        if (effectData != null)
            FreeMode?.AddTimeLineClip(effectData);
    }

    protected override void PickUp()
    {
        // Without a clip or the window's floating item, the long press ends as a preview.
        if (effectData == null || HomeMMDDanceEditUI.Instance?.ChooseEffectItem is not { } floating)
            return;
        // The floating item learns which list it left before its carry starts.
        floating.source = Transform.GetComponentInParent<ScrollView>();
        floating.OnPressStart(effectData);
    }
}
