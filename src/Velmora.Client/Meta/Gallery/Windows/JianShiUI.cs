namespace Velmora.Client.Meta;

/// <summary>A keeper's whole drawing over the ground of its rarity, to be moved about by dragging.</summary>
public sealed class JianShiUI : UIBaseWindow, IDragHandler
{
    public const string WindowName = "Illustrate/JianShiUI";

    public Button close = null!;
    public Image imgJianShi = null!, jianShiBack = null!;

    public static void Show(string drawing, int quality, IReadOnlyList<int> drawing_offset, float drawing_scale) =>
        UIManager.Instance.ShowUI<JianShiUI>(WindowName, EUIOptions.Layer_Pop, viewer => viewer.Init(drawing, quality, drawing_offset, drawing_scale));

    public static void Show(int skinID)
    {
        if (DatasManager.Instance.GetData<TD_RoleSkin>(skinID) is not { } skin)
        {
            Log.UI.Error("JianShiUI: no skin {0}", skinID);
            return;
        }

        Show(skin.drawing, skin.quality, skin.drawing_offset, skin.drawing_scale);
    }

    public void Init(string drawing, int quality, IReadOnlyList<int> drawing_offset, float drawing_scale)
    {
        UIHelper.SetImg(drawing, imgJianShi);
        imgJianShi.SetNativeSize();
        var node = imgJianShi.Transform;
        node.LocalPosition = drawing_offset.Count == 2 ? new Vector3(drawing_offset[0], drawing_offset[1], 0) : Vector3.Zero;
        node.LocalScale = new Vector3(drawing_scale == 0 ? 1 : drawing_scale);
        UIHelper.SetImg(CardUtils.GetJianShiBackImg(quality), jianShiBack);
    }

    /// <summary>The drawing moves by the delta, in the units of the window it stands in, without bound.</summary>
    public void OnDrag(Vector2 delta) => imgJianShi.Transform.LocalPosition += new Vector3(delta.X, delta.Y, 0);

    /// <summary>
    /// The drawing stays under the finger: the pointer's pixels are taken into the window's units, which on a squarer screen are
    /// drawn smaller than pixels, so that the drawing does not lag a fifth behind the pointer at 1024 x 768.
    /// </summary>
    public void OnDrag(PointerEvent eventData) => OnDrag(imgJianShi.UIRect.DragStepInParent(eventData));

    public void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        imgJianShi.RaycastTarget = false;
    }
}
