namespace Velmora.Engine.Canvas;

/// <summary>
/// What something asks of a layout along one axis: the least it can do with, what it would like, and its share of any room left over.
/// </summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = 0);

/// <summary>A component that knows how much room its object needs.</summary>
public interface IMeasurable
{
    /// <summary>Widths are settled before heights are asked for, so a height may depend on the rectangle's width.</summary>
    LayoutSize Measure(Axis axis);
}
