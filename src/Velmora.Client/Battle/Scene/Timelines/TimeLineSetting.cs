namespace Velmora.Client.Battle;

/// <summary>Tells a skill where its timeline keeps the camera, the points on which units hang, and the moments of the skill.</summary>
public sealed class TimeLineSetting : SceneBehaviour
{
    public Transform? cameraBone;

    /// <summary>The timeline's camera node; the battle camera rides on it while the timeline plays.</summary>
    public Transform? mainCamera;

    public Vector3 cameraLocalPos;
    public Transform? weaponEffect;

    /// <summary>Where the caster hangs; in a strike timeline, the point the caster runs to.</summary>
    public Transform? source;

    /// <summary>Where the shifted form hangs.</summary>
    public Transform? source2;

    /// <summary>Entry 0 for one target; nine, by grid position - 1, for a skill on a whole side.</summary>
    public List<Transform> targets = [];

    public List<EventNode> events = [];

    /// <summary>Set when the timeline brings its own camera and plays away from the stage.</summary>
    public Camera? selfCamera;

    public void ResetTL()
    {
        if (mainCamera != null)
            mainCamera.LocalPosition = cameraLocalPos;
        selfCamera?.SceneObject.SetActive(true);
    }
}
