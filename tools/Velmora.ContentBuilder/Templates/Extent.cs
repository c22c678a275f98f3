namespace Velmora.ContentBuilder.Templates;

internal enum ExtentKind
{
    /// <summary>So many units.</summary>
    Fixed,

    /// <summary>What its text, picture or layout asks for.</summary>
    Auto,

    /// <summary>All the room; in a row or column, a weighted share of what is left.</summary>
    Fill,

    /// <summary>A fraction of the parent.</summary>
    Share,
}

/// <summary>A width or height as written: "200", "auto", "fill", "2*" or "50%".</summary>
internal readonly record struct Extent(ExtentKind Kind, float Amount = 1)
{
    public static Extent Fill => new(ExtentKind.Fill);

    public static Extent Read(Node node) => node.Text switch
    {
        "auto" => new(ExtentKind.Auto),
        "fill" => Fill,
        [.. var weight, '*'] => new(ExtentKind.Fill, new Scalar(node.Place, weight).Float),
        [.. var percent, '%'] => new(ExtentKind.Share, new Scalar(node.Place, percent).Float / 100),
        _ => new(ExtentKind.Fixed, node.Float),
    };
}
