namespace Velmora.Client.UI;

// A slot is named by the index that it shows, or showed last; windows and the guide find entries by those names.
public sealed partial class ScrollList
{
    private readonly List<UIRect> mItems = [];

    /// <summary>From each index of the present range to the number of its slot.</summary>
    private readonly Dictionary<int, int> mContains = [];

    /// <summary>The numbers of the spare slots.</summary>
    private readonly List<int> mOutOfContains = [];

    private int mScrollLineIndex;
    private int mStartIndex;
    private int mEndIndex;

    /// <summary>The slot that shows an entry of the present range; otherwise null.</summary>
    public Transform? GetChild(int index) => IsEntry(index) && mContains.TryGetValue(index, out int slot) ? mItems[slot] : null;

    /// <summary>Like <see cref="GetChild"/>, but also finds a spare slot that still shows the entry.</summary>
    public Transform? GetCreatedChild(int index)
    {
        var shown = GetChild(index);
        return shown != null || !IsEntry(index) ? shown : mOutOfContains.Select(slot => mItems[slot]).FirstOrDefault(item => IndexOf(item) == index);
    }

    private static int IndexOf(Transform slot) => int.TryParse(slot.Name, out int index) ? index : -1;

    private bool IsEntry(int index) => index >= 0 && index < ChildCount;

    private void CreateSlots(SceneObject pattern)
    {
        mItems.Clear();
        foreach (var child in mContent.Children.ToArray())
        {
            child.SetActive(false);
        }

        for (int number = 0; number < Math.Min(ChildCount, MaxPerLine * LineCount); number++)
        {
            var slot = number < mContent.ChildCount ? mContent.GetChild(number).UIRect : pattern.Clone(mContent).UIRect;
            (slot.AnchorMin, slot.AnchorMax, slot.Pivot) = (pattern.UIRect.AnchorMin, pattern.UIRect.AnchorMax, TopLeft);
            if (IsVertical ? StretchHorizontal : StretchVertical)
            {
                slot.SizeDelta *= IsVertical ? Vector2.UnitY : Vector2.UnitX;
            }

            Assign(slot, number);
            mItems.Add(slot);
        }
    }

    private void Assign(UIRect slot, int index)
    {
        var (line, place) = Math.DivRem(index, MaxPerLine);
        float across = place;
        if (CentreLastLine && line == TotalLines - 1)
            across += (MaxPerLine * TotalLines - ChildCount) / 2f;
        var offset = new Vector2(marginLeft, marginTop) + Pitch * (IsVertical ? new Vector2(across, line) : new Vector2(line, across));
        slot.AnchoredPosition = offset with { Y = -offset.Y };
        slot.Name = index.ToString();
    }

    private void UpdateRectItem(int curLineIndex, bool forceRender)
    {
        if (curLineIndex < 0)
        {
            return;
        }

        mStartIndex = curLineIndex * MaxPerLine;
        mEndIndex = Math.Min(MaxPerLine * (curLineIndex + LineCount), ChildCount);
        SortSlots();
        for (int index = mStartIndex; index < mEndIndex; index++)
        {
            bool isNew = !mContains.ContainsKey(index);
            if (isNew && !TryTakeSpareSlot(index))
            {
                continue;
            }

            if (isNew || forceRender)
            {
                onItemRender?.Invoke(index, mItems[mContains[index]]);
            }
        }

        mScrollLineIndex = curLineIndex;
    }

    /// <summary>Tells the slots that show an entry of the range from the spare ones, which stay where they are until they are needed.</summary>
    private void SortSlots()
    {
        mContains.Clear();
        mOutOfContains.Clear();
        for (int slot = 0; slot < mItems.Count; slot++)
        {
            int index = IndexOf(mItems[slot]);
            if (index >= mStartIndex && index < mEndIndex && mContains.TryAdd(index, slot))
            {
                mItems[slot].SetActive(true);
            }
            else
            {
                mOutOfContains.Add(slot);
            }
        }
    }

    private bool TryTakeSpareSlot(int index)
    {
        if (mOutOfContains.Count == 0)
        {
            return false;
        }

        int slot = mOutOfContains[0];
        mOutOfContains.RemoveAt(0);
        mItems[slot].SetActive(true);
        Assign(mItems[slot], index);
        mContains[index] = slot;
        return true;
    }
}
