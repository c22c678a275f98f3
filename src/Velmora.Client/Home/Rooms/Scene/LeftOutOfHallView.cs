namespace Velmora.Client.Home;

/// <summary>
/// What stands on the court where the hall's own view could only show it cut at the screen's foot or under the energy counter and
/// the tools, at every tilt and turn, as the two stone lanterns before the dance ring: that view leaves it out once the camera has
/// come to it, as it does the keeper by the ring, and every other view shows it. <see cref="Part"/> names the child it stands for,
/// as a scenery set's near layer; left empty, it is the object itself.
/// </summary>
public sealed class LeftOutOfHallView : SceneBehaviour
{
    public string Part = "";

    public SceneObject Target => Part.Length > 0 && Transform.Find(Part) is { } part ? part.SceneObject : SceneObject;
}
