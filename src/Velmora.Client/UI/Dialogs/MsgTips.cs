namespace Velmora.Client.UI;

/// <summary>One button of a message tip: its title and its action.</summary>
public readonly record struct BtnInfo(string name, Action? evt);

/// <summary>A modal text with a row of buttons that the caller names.</summary>
public sealed class MsgTips : UIBaseWindow
{
    public Text txtInfo = null!;
    public Button[] bts = [];
    public Button close = null!;

    public void SetInfo(string info, BtnInfo[] btnInfos)
    {
        txtInfo.Value = info;
        for (int i = 0; i < bts.Length; i++)
        {
            bts[i].SetActive(i < btnInfos.Length);
            if (i >= btnInfos.Length)
                continue;
            bts[i].GetComponentInChildren<Text>()!.Value = btnInfos[i].name;
            bts[i].OnClick.RemoveAllListeners();
            bts[i].OnClick.AddListener(btnInfos[i].evt + OnClose);
        }
    }

    public void OnClose() => HideSelf();

    protected override void OnCreate()
    {
        Model = EShowMode.Modal;
    }

    protected override void OnFirstFrame() => AddBlackgroundCloseAction(OnClose);
}
