namespace Velmora.Client.Scene;

/// <summary>Which painting to show, and how it enters.</summary>
public sealed class PaintData
{
    public const int KeepOrder = -1;

    public PaintData(string? path = null)
    {
        if (string.IsNullOrEmpty(path))
            return;

        isNull = false;
        paint_asset = ResMgr.LoadPaintData<PaintAsset>(path.Trim());
    }

    public PaintData(string? path, IReadOnlyList<int>? start, IReadOnlyList<int>? finish, string birth, string show, int layer, bool rollback)
        : this(path)
    {
        if (isNull)
            return;

        (start_color, finish_color) = (GetColor(start), GetColor(finish));
        (birth_anima, show_anima, this.layer, this.rollback) = (birth, show, layer, rollback);
    }

    public PaintAsset? paint_asset { get; set; }

    public Color start_color { get; set; } = Color.White;

    public Color finish_color { get; set; } = Color.White;

    /// <summary>A trigger of the painting's controller.</summary>
    public string birth_anima { get; set; } = "idle";

    public string show_anima { get; set; } = "idle";

    /// <summary>The place of the painting's slot among the other slots.</summary>
    public int layer { get; set; }

    public bool isNull { get; set; } = true;

    /// <summary>Mirrored.</summary>
    public bool rollback { get; set; }

    /// <summary>A grey level and an alpha, both in tenths; anything shorter is white.</summary>
    public static Color GetColor(IReadOnlyList<int>? list) =>
        list is [var grey, var alpha, ..] ? new Color(grey / 10f, grey / 10f, grey / 10f, alpha / 10f) : Color.White;
}
