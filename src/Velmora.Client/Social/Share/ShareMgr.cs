namespace Velmora.Client.Social;

/// <summary>The per-service shares. Here they only check that the screenshot is there: no service is reached.</summary>
public sealed class ShareMgr : Singleton<ShareMgr>
{
    public void initShareSDK()
    {
    }

    public static bool isShareImageExits(string path) => File.Exists(path);

    public static void shareImageToWeixinFriend(string imgPath) => Check(imgPath);

    public static void shareImageToWeixinCircle(string imgPath) => Check(imgPath);

    public static void shareImageToWeibo(string imgPath) => Check(imgPath);

    public static void shareImageToWren(string imgPath) => Check(imgPath);

    public static void HideShareBtnInChannel(Button btn) => btn.SetActive(true);

    private static void Check(string imgPath)
    {
        if (!isShareImageExits(imgPath))
            Log.UI.Info("Screen Image Not Found!");
    }
}
