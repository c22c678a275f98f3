namespace Velmora.Client.Home;

/// <summary>What the room's manager does for the top bar: the comfort's mood icon and number, the marks of the room list.</summary>
public sealed partial class HomeManager
{
    private DropDownEx? tempDp;
    private SceneObject? selectImg;

    /// <summary>A negative comfort stands for the home's own total.</summary>
    public static void SetComfortImg(Image? img, Text? text, long t_comfort)
    {
        long comfort = t_comfort < 0 ? HomeDataMgr.Instance.GetTotalComfort() : t_comfort;
        UIHelper.SetImg(UIHelper.GetMoodStateIcon((int)comfort), img);
        if (text != null)
            text.Value = UIHelper.FormatNum(comfort);
    }

    public void InitDropDownEvt(DropDownEx dp)
    {
        tempDp = dp;
        selectImg = dp.Transform.Find("Arrow")?.SceneObject;
        dp.CreateDropdownListEvt = OnCreateList;
        dp.DestroyDropdownListEvt = OnDestroyList;
    }

    public void OnCreateList()
    {
        if (tempDp?.Transform.Find("Dropdown List/Viewport/Content") is not { } content)
            return;
        int chosen = tempDp.Value;
        for (int option = 0; option + 1 < content.ChildCount; option++)
        {
            if (content.GetChild(option + 1) is { ChildCount: > 0 } item)
                item.GetChild(0).SceneObject.SetActive(option == chosen);
        }

        selectImg?.SetActive(false);
    }

    public void OnDestroyList()
    {
        selectImg?.SetActive(true);
        tempDp?.Transform.Find(Dropdown.ListName)?.SceneObject.Destroy();
    }
}
