using System.Globalization;
using Velmora.ContentBuilder.Templates;

namespace Velmora.ContentBuilder.Models;

/// <summary>The open surfaces that scenery is covered with: roofs, cloth, hills and paving.</summary>
internal static class Sheets
{
    /// <summary>Any surface, from a formula of &lt;u&gt; and &lt;v&gt;. With u along +x and v upwards it faces +z.</summary>
    public static Surface Formula(Map shape)
    {
        var formula = shape.Require("point");
        int columns = Solids.Count(shape["columns"], 1, least: 1), rows = Solids.Count(shape["rows"], 1, least: 1);
        var arithmetic = new Arithmetic(new Random(columns));
        var points = new Vector3[rows + 1, columns + 1];
        for (int row = 0; row <= rows; row++)
        {
            for (int column = 0; column <= columns; column++)
            {
                var place = new Substitution(new() { ["u"] = Share(column, columns), ["v"] = Share(row, rows) });
                points[row, column] = new Vector3(arithmetic.Resolve(place.Apply(formula)).Floats(3));
            }
        }

        var surface = shape["stripes"] is { } contrast
            ? Striped(points, contrast.Float)
            : new Surface().AddSheet(rows + 1, columns + 1, (row, column) => points[row, column]);
        return shape["both"]?.Bool == true ? surface.AddBack() : surface;

        Node Share(int step, int steps) => new Scalar(formula.Place, ((float)step / steps).ToString("0.#####", CultureInfo.InvariantCulture));
    }

    /// <summary>Level slabs in staggered courses along x, each of a tone between the colour and the fade.</summary>
    public static Surface Tiles(Map shape)
    {
        var size = new Vector2(shape.Require("size").Floats(2));
        var tile = new Vector2(shape.Require("tile").Floats(2));
        if (tile.X <= 0 || tile.Y <= 0)
            throw shape.Require("tile").Error("A tile must have a size.");
        float gap = (shape["gap"]?.Float ?? 0) / 2;
        int courses = Math.Max(1, MathX.RoundToInt(size.Y / tile.Y));
        var tones = new Random(courses + (int)size.X);
        var surface = new Surface();
        for (int course = 0; course < courses; course++)
        {
            float[] z = [(size.Y * course / courses) + gap, (size.Y * (course + 1) / courses) - gap];
            for (float start = -tile.X * (course % 2) / 2; start < size.X - (2 * gap); start += tile.X)
            {
                float[] x = [Math.Min(start + tile.X, size.X) - gap, Math.Max(start, 0) + gap];
                float tone = tones.NextSingle();
                surface.AddSheet(2, 2, (row, column) => new Vector3(x[column] - (size.X / 2), 0, z[row] - (size.Y / 2)), _ => tone);
            }
        }
        return surface;
    }

    // Each column has corners of its own, so that the stripes have sharp edges.
    private static Surface Striped(Vector3[,] points, float contrast)
    {
        var surface = new Surface();
        for (int stripe = 0; stripe < points.GetLength(1) - 1; stripe++)
        {
            surface.AddSheet(
                points.GetLength(0), 2, (row, side) => points[row, stripe + side], along => float.Lerp(along, stripe % 2, contrast));
        }
        return surface;
    }
}
