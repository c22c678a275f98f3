/*
 * Lays members out in a row or column, with one algorithm along the direction and another across
 * it. LayoutSystem first has MeasureMembers sum up the members' wishes, then calls Arrange for the
 * same axis, horizontal before vertical. Both passes take their numbers from Wish, so what was
 * asked for and what is handed out rest on the same rules.
 */
namespace Velmora.Engine.Canvas;

/// <summary>Places its children one after another. Along an axis that it does not control they keep their own size.</summary>
public abstract class LinearLayout(Axis direction) : LayoutGroup
{
    [Saved]
    public float Spacing { get; set => SetLayoutValue(ref field, value); }

    /// <summary>Gives each child the width it asks for through its text, image, group or <see cref="LayoutElement"/>.</summary>
    [Saved]
    public bool ControlWidth { get; set => SetLayoutValue(ref field, value); }

    [Saved]
    public bool ControlHeight { get; set => SetLayoutValue(ref field, value); }

    /// <summary>Shares spare width among all children, not only the flexible ones.</summary>
    [Saved]
    public bool ExpandWidth { get; set => SetLayoutValue(ref field, value); }

    [Saved]
    public bool ExpandHeight { get; set => SetLayoutValue(ref field, value); }

    protected internal override void Arrange(Axis axis)
    {
        if (axis == direction)
        {
            ArrangeAlong(axis);
        }
        else
        {
            ArrangeAcross(axis);
        }
    }

    protected override LayoutSize MeasureMembers(Axis axis)
    {
        var total = new LayoutSize();
        for (int i = 0; i < Members.Count; i++)
        {
            var (min, preferred, flexible) = Wish(Members[i], axis);
            float gap = i > 0 ? Spacing : 0;
            // Along the direction wishes and gaps add up; across it the largest member decides.
            // Preferred widths 40 and 60 with Spacing 10 make a row 110 wide, but a column 60
            // wide.
            total = axis == direction
                ? new LayoutSize(total.Min + gap + min, total.Preferred + gap + preferred, total.Flexible + flexible)
                : new LayoutSize(MathF.Max(total.Min, min), MathF.Max(total.Preferred, preferred), MathF.Max(total.Flexible, flexible));
        }

        return total;
    }

    private void ArrangeAlong(Axis axis)
    {
        // Summed again because the stored measure includes the padding, which InnerSize has taken
        // off.
        var total = MeasureMembers(axis);
        float room = InnerSize(axis);
        float spare = MathF.Max(0, room - total.Preferred);
        // Two children preferring 100 with Spacing 10 leave 100 spare in a room of 310; Flexible 1
        // and 3 make growth 25, so the slots become 125 and 175.
        float growth = total.Flexible > 0 ? spare / total.Flexible : 0;
        // How far slots get from minimum to preferred. Two children of 50 to 100 with Spacing 10
        // need 110 to 210; a room of 160 gives 0.5 and slots of 75. Below the minimum it stays 0
        // and the members overrun the room.
        float comfort = total.Preferred > total.Min ? Math.Clamp((room - total.Min) / (total.Preferred - total.Min), 0, 1) : 0;
        // Alignment matters only when spare room remains that no member takes; otherwise the
        // members start at the padding.
        float position = spare > 0 && growth == 0 ? StartOf(axis, total.Preferred) : Padding.Before(axis);
        for (int i = 0; i < Members.Count; i++)
        {
            var wish = Wish(Members[i], axis);
            float slot = float.Lerp(wish.Min, wish.Preferred, comfort) + wish.Flexible * growth;
            PlaceInSlot(Members[i], axis, position, slot);
            position += slot + Spacing;
        }
    }

    private void ArrangeAcross(Axis axis)
    {
        float room = InnerSize(axis);
        for (int i = 0; i < Members.Count; i++)
        {
            var wish = Wish(Members[i], axis);
            // A flexible member fills the room and others stop at their preferred size, but the
            // minimum wins over both: in a room of 100, a minimum of 120 gives 120.
            float slot = MathF.Max(wish.Min, wish.Flexible > 0 ? room : MathF.Min(room, wish.Preferred));
            PlaceInSlot(Members[i], axis, StartOf(axis, slot), slot);
        }
    }

    private void PlaceInSlot(UIRect member, Axis axis, float start, float slot)
    {
        // An uncontrolled member keeps its size and is aligned within its slot, which is larger
        // than it when the axis expands.
        float size = Controls(axis) ? slot : member.Size[(int)axis];
        member.PlaceFromTopLeft(axis, start + (slot - size) * ChildAlignment.Lead(axis), size);
    }

    private LayoutSize Wish(UIRect member, Axis axis)
    {
        float own = member.Size[(int)axis];
        // Equal minimum and preferred sizes keep the slot of an uncontrolled member from shrinking
        // in a tight room.
        var wish = Controls(axis) ? LayoutSystem.Measure(member, axis) : new LayoutSize(own, own);
        bool expands = axis == Axis.Horizontal ? ExpandWidth : ExpandHeight;
        return expands ? wish with { Flexible = MathF.Max(1, wish.Flexible) } : wish;
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlWidth : ControlHeight;
}

/// <summary>Places its children from left to right.</summary>
public sealed class RowLayout() : LinearLayout(Axis.Horizontal);

/// <summary>Places its children from top to bottom.</summary>
public sealed class ColumnLayout() : LinearLayout(Axis.Vertical);
