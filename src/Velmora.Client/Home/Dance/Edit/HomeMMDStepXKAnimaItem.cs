/*
 * Ties a motion-capture clip to its item, leaving all drawing to the base class, which hides the
 * item when there is no clip.
 */
namespace Velmora.Client.Home;

/// <summary>A motion-capture clip on the motion track, named by its number.</summary>
public sealed class HomeMMDStepXKAnimaItem : HomeMMDStepClipItem
{
    [NotSaved]
    public HomeMMDXkAnimaData? dance_data;

    public void Init(HomeMMDXkAnimaData? data)
    {
        dance_data = data;
        ShowClip(data?.name, data?.Length ?? 0, data?.emojiData);
    }

    public override void Init(HomeMMDEmojiClipData data)
    {
        // The face goes into the clip object before the redraw reads it back.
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
