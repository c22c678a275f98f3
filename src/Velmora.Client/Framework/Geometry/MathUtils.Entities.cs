/*
 * Scans all the entities of the EntityManager singleton on each call and returns the matches in a
 * new list.
 */
namespace Velmora.Client.Framework;

public static partial class MathUtils
{
    /// <summary>
    /// Subclasses of T match too. Height counts in the distance, and an entity exactly at the range
    /// is included.
    /// </summary>
    public static List<T> EntitiesInRange<T>(float range, Vector3 position) where T : Entity =>
        [.. EntityManager.Instance.entities.Values.OfType<T>().Where(entity => Vector3.Distance(entity.Position, position) <= range)];

    /// <param name="entityType">The name that the entities must bear.</param>
    public static List<Entity> EntitiesInSector(
        float radius, Vector3 position, Quaternion rotate, float startDegree, float endDegree, string entityType) =>
    [
        .. EntityManager.Instance.entities.Values.Where(entity =>
            entity.Name == entityType && EntitiesInSector(radius, position, entity.Position, rotate, startDegree, endDegree)),
    ];
}
