/*
 * Binds a face to a palette entry; a tap changes a face through the expert view instead of adding
 * a clip, and no length is shown.
 */
namespace Velmora.Client.Home;

public sealed class HomeMMDResourceItemEmoji : HomeMMDResourceItem
{
    public Image icon = null!;

    [NotSaved]
    public HomeMMDEmojiClipData? emojiData;

    public void Init(HomeMMDEmojiClipData data)
    {
        emojiData = data;
        Show(data.name);
        UIHelper.SetImg(data.iconPath, icon);
    }

    protected override void Preview()
    {
        // Only an entry that Init has filled can preview.
        if (emojiData != null)
            HomeMMDControl.Instance.SetEmojiPlay(emojiData);
    }

    protected override void Take()
    {
        if (emojiData != null)
            FreeMode?.OnChangeEmoji(emojiData);
    }
}
