/*
 * Lays the pictures out once when the page is created, then shifts them left on each fixed step,
 * sending each one that passes zero back to the right end with the next picture number.
 */
namespace Velmora.Client.Login;

// The strip of character pictures that scrolls across the page while it waits.
public sealed partial class GameInitPage
{
    private const float cImgWidth = 134.0f;
    private const int cImgCount = 14;
    private const float cSpeed = 10.0f;
    private const int cMaxImgResCount = 24;
    private const string PicturePrefix = "UI/Pic/UpdateLoading/juese_";

    public UIRect[] ImgRoleShow = [];

    private int mIndex = cImgCount;

    private void PlaceStrip()
    {
        for (int i = 0; i < ImgRoleShow.Length; i++)
        {
            ImgRoleShow[i].AnchoredPosition = new Vector2(i * cImgWidth, 0);
            UIHelper.SetImg(PicturePrefix + (i % cMaxImgResCount + 1), ImgRoleShow[i].GetComponent<Image>(), LoaderMode.Sync, loadFromResources: true);
        }
    }

    private void MoveStrip()
    {
        foreach (var rect in ImgRoleShow)
        {
            rect.AnchoredPosition -= new Vector2(Clock.FixedDeltaTime * cSpeed, 0);
            if (rect.AnchoredPosition.X >= 0)
                continue;
            rect.AnchoredPosition = new Vector2(cImgWidth * cImgCount, 0);
            // Picture numbers run from 1 to 24: the first wrap raises the index to 15 and loads
            // picture 16, index 23 gives 24, and index 24 gives 1 again.
            mIndex++;
            UIHelper.SetImg(PicturePrefix + (mIndex % cMaxImgResCount + 1), rect.GetComponent<Image>(), LoaderMode.Sync, loadFromResources: true);
        }
    }
}
