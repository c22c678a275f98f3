namespace Velmora.Client.Meta;

/// <summary>
/// The guide's tip: the guide character with a speech bubble. It has two shapes: wide, the character beside the bubble, as the
/// template lays it out; and narrow, the character perched above the bubble's left end, for the strip beside a dialog.
/// </summary>
public sealed class GuideTip : UIBehaviour
{
    // In the narrow shape the bubble's top covers the foot of the character by this much, as if it stood behind it.
    private const float PerchOverlap = 18;

    public Text Content = null!;
    public Image NPC = null!;
    public Transform NPCParticle = null!;
    public Transform Bubble = null!;

    // A word alone on the last line of a narrowed bubble reads as cut off: the bubble narrows a little at a time, to this share of
    // its width at most, until another word goes down with it.
    private const float LeastShare = 0.8f;
    private const float NarrowStep = 8;

    private (Pose Root, Pose Npc, Pose Particle, Pose Bubble)? wide;

    // Whether the tip stands in another shape than the template's.
    private bool reshaped;

    public void ShowGuide(string tipContent) => Content.Value = tipContent;

    /// <summary>Mirrors the character, so that it can face a target on either side.</summary>
    public void RollingNPC(bool rolling)
    {
        var scale = NPC.Transform.LocalScale;
        scale.X = MathF.Abs(scale.X) * (rolling ? -1 : 1);
        NPC.Transform.LocalScale = scale;
        NPCParticle.LocalScale = scale;
    }

    /// <summary>Back to the template's shape: the character beside the bubble.</summary>
    public void Widen()
    {
        if (!reshaped || wide is not { } shape)
            return;
        shape.Root.Put(UIRect);
        shape.Npc.Put(NPC.UIRect);
        shape.Particle.Put((UIRect)NPCParticle);
        shape.Bubble.Put((UIRect)Bubble);
        reshaped = false;
        LayoutSystem.RebuildNow(UIRect);
    }

    /// <summary>
    /// The character beside the bubble as in the wide shape, the bubble only <paramref name="width"/> wide and as tall as its words;
    /// the tip's left end stays where it was.
    /// </summary>
    public void Squeeze(float width)
    {
        var bubble = (UIRect)Bubble;
        wide ??= (Pose.Of(UIRect), Pose.Of(NPC.UIRect), Pose.Of((UIRect)NPCParticle), Pose.Of(bubble));
        if (bubble.Size.X - width <= 0)
            return;
        width = KeptCompany(bubble, width);
        float shrink = bubble.Size.X - width;
        bubble.SetSize(Axis.Horizontal, width);
        UIRect.SetSize(new Vector2(UIRect.Size.X - shrink, UIRect.Size.Y));
        UIRect.LocalPosition -= new Vector3(shrink * UIRect.Pivot.X, 0, 0);
        reshaped = true;
        LayoutSystem.RebuildNow(UIRect);
    }

    /// <summary>
    /// The character above the bubble's left end, the bubble <paramref name="width"/> wide and as tall as its words; the tip's own
    /// rectangle holds both, its centre where it was.
    /// </summary>
    public void Narrow(float width)
    {
        var npc = NPC.UIRect;
        var particle = (UIRect)NPCParticle;
        var bubble = (UIRect)Bubble;
        wide ??= (Pose.Of(UIRect), Pose.Of(npc), Pose.Of(particle), Pose.Of(bubble));
        var topLeft = new Vector2(0, 1);
        var npcSize = npc.Size;
        var glowFromNpc = particle.Rect.Center + particle.LocalPosition.XY - (npc.Rect.Center + npc.LocalPosition.XY);
        npc.PinTo(topLeft);
        npc.AnchoredPosition = Vector2.Zero;
        particle.AnchorMin = particle.AnchorMax = topLeft;
        particle.Pivot = new Vector2(0.5f);
        particle.AnchoredPosition = new Vector2(npcSize.X / 2, -npcSize.Y / 2) + glowFromNpc;
        bubble.PinTo(Vector2.Zero);
        bubble.AnchoredPosition = Vector2.Zero;
        bubble.SetSize(Axis.Horizontal, KeptCompany(bubble, width));
        LayoutSystem.RebuildNow(bubble);
        UIRect.SetSize(new Vector2(width, npcSize.Y - PerchOverlap + bubble.Size.Y));
        reshaped = true;
        LayoutSystem.RebuildNow(UIRect);
    }

    /// <summary>The widest bubble, from <paramref name="width"/> down, whose words leave none alone on the last line.</summary>
    private float KeptCompany(UIRect bubble, float width)
    {
        float padding = bubble.Size.X - Content.UIRect.Size.X;
        for (float tried = width; tried >= width * LeastShare; tried -= NarrowStep)
        {
            if (!EndsWithLoneWord(tried - padding))
                return tried;
        }
        return width;
    }

    private bool EndsWithLoneWord(float textWidth) => UIHelper.EndsWithLoneWord(Content, textWidth);

    /// <summary>How a rectangle is tied to its parent.</summary>
    private readonly record struct Pose(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector2 AnchoredPosition)
    {
        public static Pose Of(UIRect rect) => new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition);

        public void Put(UIRect rect)
        {
            rect.AnchorMin = AnchorMin;
            rect.AnchorMax = AnchorMax;
            rect.Pivot = Pivot;
            rect.SizeDelta = SizeDelta;
            rect.AnchoredPosition = AnchoredPosition;
        }
    }
}
