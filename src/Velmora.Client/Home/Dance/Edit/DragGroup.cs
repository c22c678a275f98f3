namespace Velmora.Client.Home;

/// <summary>The editor's track helpers: scrolling the timeline near its edges while a clip is carried, and clips laid side by side.</summary>
public static class DragGroup
{
    /// <summary>Seconds of the tweened layout.</summary>
    public static float duration = 0.5f;

    /// <summary>Left of the edge point, within the band around it, the timeline moves towards the song's start.</summary>
    public static void IsCloseToLeft(Vector2 curPos, Vector2 left, float interval)
    {
        var d = curPos - left;
        if (d.X < 0 && MathF.Abs(d.Y) < HomeMMDConst.Interval)
            HomeMMDScrollRect.Instance?.RightMove(interval);
    }

    /// <summary>Right of the edge point, within the band around it, the timeline moves towards the song's end.</summary>
    public static void IsCloseToRight(Vector2 curPos, Vector2 right, float interval)
    {
        var d = curPos - right;
        if (d.X > 0 && MathF.Abs(d.Y) < HomeMMDConst.Interval)
            HomeMMDScrollRect.Instance?.LeftMove(interval);
    }

    public static void SliderMoveTo(float target) => HomeMMDScrollRect.Instance?.SliderMoveTo(target);

    /// <summary>The shown children side by side from x = 0 in sibling order, moved at once or tweened; answers their total width.</summary>
    public static float MoveAdaption(Transform parent, bool anima)
    {
        float x = 0;
        foreach (var child in parent.Children)
        {
            if (child is not UIRect rect)
                continue;
            rect.KillTweens();
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = 0 };
            if (!rect.SceneObject.ActiveSelf)
                continue;
            if (anima)
                rect.TweenAnchoredX(x, duration);
            else
                rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
            x += rect.Size.X;
        }

        return x;
    }
}
