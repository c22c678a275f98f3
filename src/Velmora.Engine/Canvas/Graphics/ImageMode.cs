namespace Velmora.Engine.Canvas;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageMode
{
    /// <summary>The sprite's border, if it has one, keeps its size and the rest stretches.</summary>
    Sliced,

    /// <summary>The whole sprite stretches.</summary>
    Simple,

    /// <summary>Only a share of the picture is shown.</summary>
    Filled,
}

/// <summary>How a filled image grows.</summary>
public enum FillMethod
{
    /// <summary>From one edge to the opposite one.</summary>
    Linear,

    /// <summary>Round the centre, starting at the middle of one edge.</summary>
    Radial,
}

/// <summary>A side of a rectangle, in clockwise order.</summary>
public enum Edge
{
    Top,
    Right,
    Bottom,
    Left,
}
