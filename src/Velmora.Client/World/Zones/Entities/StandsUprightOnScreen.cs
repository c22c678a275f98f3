namespace Velmora.Client.World;

/// <summary>
/// A resident of a section, leant about her feet so that the screen shows her standing upright wherever she stands in the view. The
/// walking view looks down steeply, and what stands upright near its sides is drawn leaning out from its middle, as the upright lines
/// of the scene run together far below the screen: a resident just right of a section's start leant some 23 degrees, where the team
/// in the middle of the view stood straight. Each frame her figure turns out of the world's upright into the plane of the camera's
/// own upright and the line of sight to her feet, which the screen draws upright; her heading stays as it was.
/// </summary>
public sealed class StandsUprightOnScreen : SceneBehaviour
{
    private Transform? figure;
    private Quaternion rest = Quaternion.Identity;

    /// <summary>Leans <paramref name="model"/>, the figure drawn under this object, from now on; none stands it as it stood.</summary>
    public void Lean(Transform? model)
    {
        Clear();
        figure = model;
        if (model != null)
            rest = model.LocalRotation;
    }

    /// <summary>Stands the figure as it stood and leans it no longer: the pool makes another NPC of this object next.</summary>
    public void Clear()
    {
        if (figure != null)
            figure.LocalRotation = rest;
        figure = null;
    }

    protected override void OnLateFrame()
    {
        if (figure == null || figure.Parent is not { } parent)
            return;
        var lean = Camera.Main is { } camera ? Upright(camera, figure.Position) : Quaternion.Identity;
        figure.Rotation = lean * parent.Rotation * rest;
    }

    /// <summary>
    /// The turn about the feet that takes the world's upright at <paramref name="feet"/> to the upright that the camera draws straight
    /// up the screen there: the one in the plane through the camera of its own upright and the line of sight to the feet.
    /// </summary>
    public static Quaternion Upright(Camera camera, Vector3 feet)
    {
        var across = Vector3.Cross(camera.Transform.Up, feet - camera.Transform.Position);
        var upright = Vector3.Up.ProjectOnPlane(across);
        return across.LengthSquared() < 1e-6f || upright.LengthSquared() < 1e-6f ? Quaternion.Identity : Quaternion.FromTo(Vector3.Up, upright);
    }
}
