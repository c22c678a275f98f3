/*
 * Shows one emoji picture and, when tapped, raises the event that ChatMainUI sends on as a chat
 * line.
 */
namespace Velmora.Client.Social;

/// <summary>One emoji of the picker; a tap sends its name through <see cref="ChooseEmojiEvt"/>.</summary>
public sealed class EmojiItem : UIBehaviour
{
    public Image img = null!;
    public Button btn = null!;

    [NotSaved]
    public int curEmojiIdx = -1;

    public void Init(int idx)
    {
        // Turns the zero-based index into a number from 1 to 11 and wraps beyond that: 0 gives 1,
        // 10 gives 11 and 11 gives 1 again.
        int number = idx % ChatEmoji.Count + 1;
        UIHelper.SetImg(ChatEmoji.PictureOf(number), img, LoaderMode.Async);
        curEmojiIdx = number;
        SceneObject.Name = ChatEmoji.NameOf(number);
    }

    public void OnClickEmoji()
    {
        Log.UI.Info("Emoji: " + curEmojiIdx);
        ChooseEmojiEvt.Get().Reset(ChatEmoji.NameOf(curEmojiIdx)).Trigger();
    }

    protected override void OnCreate() => btn.OnClick.AddListener(OnClickEmoji);
}
