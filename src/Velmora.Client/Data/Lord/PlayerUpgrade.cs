namespace Velmora.Client.Data;

/// <summary>The notice of a new player level. A battle result holds it back, and it shows once allowed again.</summary>
public sealed partial class PlayerUpgrade : UIBaseWindow
{
    public const string WindowName = "PlayerUpgrade";

    private static bool canShow = true;
    private static int oldLevel;
    private static int currentLevel;

    /// <summary>A level-up waits to be shown.</summary>
    public static bool needShow { get; private set; }

    public static void TryShow(int old, int current)
    {
        if (canShow)
        {
            Show(old, current);
            return;
        }

        oldLevel = old;
        currentLevel = current;
        needShow = true;
    }

    public static void CanShow(bool can)
    {
        canShow = can;
        if (canShow && needShow)
            Show(oldLevel, currentLevel);
    }

    public static void Show(int oldLevel, int currentLevel)
    {
        needShow = false;
    }
}
