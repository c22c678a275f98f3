/*
 * Ties a dance clip to its item: the base class draws the name, width and face mark, and this
 * class adds the picture.
 */
namespace Velmora.Client.Home;

/// <summary>A dance on the dance track, with its picture.</summary>
public sealed class HomeMMDStepActionItem : HomeMMDStepClipItem
{
    public Image danceImg = null!;

    protected override Image? Icon => danceImg;

    [NotSaved]
    public HomeMMDAnimaClipData? dance_data;

    public void Init(HomeMMDAnimaClipData? data)
    {
        dance_data = data;
        if (ShowClip(data?.name, data?.Length ?? 0, data?.emojiData))
            UIHelper.SetImg(data!.iconPath, danceImg);
    }

    public override void Init(HomeMMDEmojiClipData data)
    {
        // The face is written into the clip object itself; the redraw then hides an item without a
        // clip.
        if (dance_data != null)
            dance_data.emojiData = data;
        Init(dance_data);
    }

    public override void Close()
    {
        dance_data = null;
        SceneObject.SetActive(false);
    }
}
