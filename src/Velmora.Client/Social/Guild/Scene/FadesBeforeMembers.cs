using Velmora.Client.World;

namespace Velmora.Client.Social;

/// <summary>
/// What stands on the guild square where it may come between the camera and a walking member: it fades before each. It keeps
/// close round them, so that a bench a step in front of a member, which hides none of him, stays whole.
/// </summary>
public sealed class FadesBeforeMembers : FadesBeforeFigures
{
    public FadesBeforeMembers() => Margin = 0.3f;

    protected override void AddFigures(List<Figure> figures)
    {
        foreach (var member in GuildShikigami.InHall)
        {
            if (member.IsValid && member.Model.GetModel() is { } model)
                figures.Add(new Figure(model.SceneObject, member.Velocity));
        }
    }
}
