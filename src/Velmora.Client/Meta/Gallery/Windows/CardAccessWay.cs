/*
 * Fills a modal window from one gallery entry: Show opens it, Init sets the texts and picture, and
 * OnClose hides it.
 */
namespace Velmora.Client.Meta;

/// <summary>For a keeper not met yet: the head, the name and where one may be found, a line each.</summary>
public sealed class CardAccessWay : UIBaseWindow
{
    public const string WindowName = "Illustrate/CardAccessWay";

    public Button ok = null!, close = null!;
    public Image head = null!;
    public Text name = null!, way = null!;

    public static void Show(TD_Illustrate data) =>
        UIManager.Instance.ShowUI<CardAccessWay>(WindowName, EUIOptions.Layer_Panels, window => window.Init(data));

    public void Init(TD_Illustrate data)
    {
        // Head and name both come from the skin found for the entry; without one, null is passed
        // on for each.
        var skin = IllustrateExtend.GetSkin(data);
        UIHelper.SetImg(skin?.head_icon, head);
        name.Value = Language.GetStr(skin?.name_str_id);
        // Each source is a language key, translated before joining, so three keys give three lines
        // and none gives an empty text.
        way.Value = string.Join('\n', data.role_source.Select(Language.GetStr));
    }

    public void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        Model = EShowMode.Modal;
        ok.OnClick.AddListener(OnClose);
    }
}
