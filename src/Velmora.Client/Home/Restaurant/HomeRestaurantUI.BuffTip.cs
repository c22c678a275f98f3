namespace Velmora.Client.Home;

// The party buff's tip opens beside its button, over the room. A keeper's bubble there (the cook's dish of the day, as she waits
// before the stoves or walks to one) would lie under it, so the tip steps down under its button while a bubble is in its way.
public sealed partial class HomeRestaurantUI
{
    // From its place beside the button: right by the button's width and the gap between them, down by the button's height and a gap.
    private static readonly Vector2 UnderTheButton = new(104, -120);
    private const float BubbleGap = 8;

    private Vector2? buffTipBeside;

    private void ShowPartyBuffTip(bool shown)
    {
        PartyBuffTip.SetActive(shown);
        if (!shown || PartyBuffTip.Transform is not UIRect tip)
            return;
        buffTipBeside ??= tip.AnchoredPosition;
        tip.AnchoredPosition = buffTipBeside.Value;
        LayoutSystem.RebuildNow(tip);
        KeepBuffTipClearOfBubbles();
    }

    /// <summary>Leaves the tip where it is while no bubble meets it; else puts it in the first of its two places that none meets.</summary>
    private void KeepBuffTipClearOfBubbles()
    {
        if (PartyBuffTip.Transform is not UIRect tip || tip.RootCanvas?.Transform is not UIRect root || buffTipBeside is not { } beside)
            return;
        var bubbles = BubblesIn(root);
        if (!Meets(tip.BoundsIn(root), bubbles))
            return;
        var was = tip.AnchoredPosition;
        foreach (var place in (ReadOnlySpan<Vector2>)[beside, beside + UnderTheButton])
        {
            tip.AnchoredPosition = place;
            if (!Meets(tip.BoundsIn(root), bubbles))
                return;
        }

        tip.AnchoredPosition = was;
    }

    private List<Rect> BubblesIn(UIRect root)
    {
        var bubbles = new List<Rect>();
        foreach (var keeper in customEntities.Values.Append(chairCooker))
        {
            if (keeper?.cookerTipBublle is { ActiveInHierarchy: true, Transform: UIRect dish })
                bubbles.Add(dish.BoundsIn(root));
            if (keeper?.mTalkBubble is { SceneObject.ActiveInHierarchy: true, Transform: UIRect talk })
                bubbles.Add(talk.BoundsIn(root));
        }

        return bubbles;
    }

    private static bool Meets(Rect tip, List<Rect> bubbles)
    {
        var around = new Rect(tip.X - BubbleGap, tip.Y - BubbleGap, tip.Width + (2 * BubbleGap), tip.Height + (2 * BubbleGap));
        return bubbles.Exists(around.Overlaps);
    }
}
