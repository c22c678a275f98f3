namespace Velmora.Client.Framework;

/// <summary>Finds places to walk to on the navigation mesh.</summary>
public static class NavigationUtils
{
    private const int WidestNearestSearch = 1024;
    private const int WidestRandomSearch = 32;
    private const int TriesPerRadius = 11;

    /// <summary>The origin, after an error, when no mesh is anywhere near.</summary>
    public static Vector3 GetNearestWalkablePlace(Vector3 oldPos)
    {
        for (int radius = 1; radius <= WidestNearestSearch; radius *= 2)
        {
            if (NavigationWorld.FindNearest(oldPos, radius, out var found))
            {
                EngineLog.Info($"GetNearestWalkablePlace found: ({oldPos.X:F1}, {oldPos.Y:F1}, {oldPos.Z:F1}), ({found.X:F1}, {found.Y:F1}, {found.Z:F1}), {Vector3.Distance(oldPos, found)}");
                return found;
            }
        }

        EngineLog.Error($"GetNearestWalkablePlace found nothing in the widest search: {Describe(oldPos)}, {WidestNearestSearch}");
        return Vector3.Zero;
    }

    /// <summary>A walkable place in the shell of <see cref="GetRandomRangePos"/>, or else the position itself.</summary>
    public static Vector3 GetRandomPositionInNavMesh(Vector3 curPos, Vector3 rangeMin, Vector3 rangeMax)
    {
        for (int radius = 1; radius <= WidestRandomSearch; radius *= 2)
        {
            for (int i = 0; i < TriesPerRadius; i++)
            {
                if (NavigationWorld.FindNearest(GetRandomRangePos(curPos, rangeMin, rangeMax), radius, out var found))
                    return found;
            }
        }

        EngineLog.Error("Dead Circle!");
        return curPos;
    }

    /// <summary>On each axis the offset has a random sign, and a size between the two ranges.</summary>
    public static Vector3 GetRandomRangePos(Vector3 from, Vector3 rangeMin, Vector3 rangeMax) =>
        from + new Vector3(
            RandomOffset(rangeMin.X, rangeMax.X), RandomOffset(rangeMin.Y, rangeMax.Y), RandomOffset(rangeMin.Z, rangeMax.Z));

    private static float RandomOffset(float min, float max)
    {
        float beyondMin = (max - min) * SharedRandom.Range(-1f, 1f);
        return min * MathEx.Sign(beyondMin) + beyondMin;
    }

    private static string Describe(Vector3 point) => $"({point.X:F1}, {point.Y:F1}, {point.Z:F1})";
}
