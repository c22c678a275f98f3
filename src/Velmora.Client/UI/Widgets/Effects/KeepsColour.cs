namespace Velmora.Client.UI;

/// <summary>
/// What a grey cover above it leaves in colour: a reading that stays true while the rest is out of reach, as a keeper's health on
/// a button that a fight which plays itself has greyed.
/// </summary>
public sealed class KeepsColour : SceneBehaviour
{
    /// <summary>Whether <paramref name="node"/>, or what it lies in below <paramref name="cover"/>, keeps its colour.</summary>
    public static bool Under(SceneObject node, SceneObject cover)
    {
        for (var at = node; at != null && at != cover; at = at.Transform.Parent?.SceneObject)
        {
            if (at.GetComponent<KeepsColour>() != null)
                return true;
        }
        return false;
    }
}
