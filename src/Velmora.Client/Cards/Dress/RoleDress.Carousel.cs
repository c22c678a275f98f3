namespace Velmora.Client.Cards;

/// <summary>
/// The carousel: the chosen skin in the centre slot with its neighbours either side. An arrow brings the next or previous skin to the
/// centre, one skin per step, and slides the shown slots into place.
/// </summary>
public sealed partial class RoleDress
{
    private const float CentreSlideSeconds = 0.8f;
    private const float SideSlideSeconds = 0.5f;
    private const int SlotCount = 3;

    private readonly int[] _init_pos = [0, -100, 100];
    private readonly bool[] slideOver = [true, true, true];
    private int move_index;

    public bool _ani_over => slideOver.All(over => over);

    public void InitItems()
    {
        move_index = 0;
        for (int i = 0; i < Items.Length && i < SlotCount; i++)
        {
            Items[i].Transform.LocalPosition = Items[i].Transform.LocalPosition with { X = _init_pos[i] };
            Items[i].LockImg.SetActive(i != 0);
        }

        dress_datas = mCardData?.Dress.GetViewDress() ?? [];
        int chosen = dress_datas.FindIndex(skin => skin.id == curSelDressID);
        if (chosen > 0)
        {
            var first = dress_datas[chosen];
            dress_datas.RemoveAt(chosen);
            dress_datas.Insert(0, first);
        }

        InitItemsData(0);
        btnLeft.SceneObject.SetActive(dress_datas.Count > 1);
        btnRight.SceneObject.SetActive(dress_datas.Count > 1);
        Array.Fill(slideOver, true);
    }

    /// <summary>The centre slot shows skin <paramref name="start"/>, the left slot the one before it and the right slot the one after.</summary>
    public void InitItemsData(int start)
    {
        int count = dress_datas.Count;
        for (int i = 0; i < Items.Length && i < SlotCount; i++)
        {
            bool shown = i < count;
            Items[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            var skin = dress_datas[SlotSkin(start, i, count)];
            Items[i].Init(skin, skin.id == curSelDressID);
        }

        if (Items.Length > 0)
            Items[0].Transform.SetAsLastSibling();
    }

    /// <summary>+1 (right arrow) brings the left neighbour to the centre and -1 the right one, as the slots slide that way.</summary>
    public void Move(int offset)
    {
        if (!_ani_over || dress_datas.Count < 2)
            return;

        move_index += offset;
        InitItemsData(CentreAfter(move_index, dress_datas.Count));
        for (int i = 0; i < Items.Length && i < SlotCount && i < dress_datas.Count; i++)
        {
            int slot = i;
            var transform = Items[slot].Transform;
            transform.LocalPosition = transform.LocalPosition with { X = _init_pos[slot] - offset * _init_pos[2] };
            slideOver[slot] = false;
            transform.TweenLocalX(_init_pos[slot], slot == 0 ? CentreSlideSeconds : SideSlideSeconds).OnComplete(() => slideOver[slot] = true);
        }

        Items[0].OnClickItem();
    }

    /// <summary>The skin in the centre after <paramref name="steps"/> presses, counting the right arrow +1: one skin per press.</summary>
    public static int CentreAfter(int steps, int count) => Wrap(-steps, count);

    /// <summary>The skin that a slot shows around the centre: slot 0 is the centre, slot 1 the left and slot 2 the right neighbour.</summary>
    public static int SlotSkin(int centre, int slot, int count) => Wrap(centre + slot switch { 1 => -1, 2 => 1, _ => 0 }, count);

    private static int Wrap(int index, int count) => (index % count + count) % count;
}
