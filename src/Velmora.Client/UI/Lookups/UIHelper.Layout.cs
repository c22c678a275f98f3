namespace Velmora.Client.UI;

public static partial class UIHelper
{
    private const double NoBorderFrom = 0.99;

    /// <summary>
    /// Puts a tip panel at the pointer, opening towards the middle of the screen. The panel is anchored at its window's top left, so its
    /// y is negative.
    /// </summary>
    public static void CalcTipMousePostion(Transform offset)
    {
        var tip = offset.UIRect;
        var area = UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform.UIRect.Size;
        var pointer = UIManager.Instance.ScreenPositionToCanvasUILocalPosition2(new Vector3(InputState.PointerPosition, 0f));
        tip.LocalPosition = new Vector3(pointer, 0f);

        var place = tip.AnchoredPosition;
        bool hangsDown = place.Y > -area.Y / 2f;
        tip.Pivot = new Vector2(place.X >= area.X / 2f ? 1f : 0f, hangsDown ? 1f : 0f);
        float height = tip.Size.Y;
        tip.AnchoredPosition = place with { Y = hangsDown ? MathF.Max(place.Y, height - area.Y) : MathF.Min(place.Y, -height) };
    }

    /// <summary>Stretches a full-screen rectangle over the black borders. Each call adds the margins again.</summary>
    public static void CaclAdaptRect(UIRect rt)
    {
        var margin = Vector2.Zero;
        if (Screen.Aspect < UIManager.cLockHeightRate)
        {
            var reference = UIManager.Instance.ReferenceResolution;
            margin.Y = (reference.X / Screen.Aspect - reference.Y) / 2f;
        }

        float adapter = Options.Instance.GetFloat(Option.ScreenAdapter);
        if (adapter < NoBorderFrom)
            margin.X = (1f - adapter) * Const.SceenAdapterMaxOffset;
        rt.SetOffsets(rt.OffsetMin - margin, rt.OffsetMax + margin);
    }
}
