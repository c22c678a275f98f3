namespace Velmora.Engine.Navigation;

/// <summary>Walks the indices of a rectangle of cells, whose far edges are excluded, without allocating.</summary>
internal struct CellBlock(int left, int bottom, int right, int top, int columns)
{
    private int column = left - 1;
    private int row = bottom;

    public readonly int Current => row * columns + column;

    public readonly CellBlock GetEnumerator() => this;

    public bool MoveNext()
    {
        if (++column >= right)
        {
            column = left;
            row++;
        }

        return left < right && row < top;
    }
}
