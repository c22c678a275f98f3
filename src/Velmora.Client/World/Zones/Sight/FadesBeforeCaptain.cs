namespace Velmora.Client.World;

/// <summary>
/// What stands in a section where it may come between the camera and the walking team: it fades before the captain, and under the
/// walk's stick and Auto. It fades before a spring's well too, which the player looks for and taps: at the Ferry Steps' start a
/// stone lantern's roof hid half the well beside it, the panel of refills standing against the roof.
/// </summary>
public sealed class FadesBeforeCaptain : FadesBeforeFigures
{
    protected override void AddFigures(List<Figure> figures)
    {
        if (ZoneStepScene.ZoneTeam1 is { IsValid: true } captain && captain.Model.GetModel() is { } model)
            figures.Add(new Figure(model.SceneObject, captain.MAgent.Velocity));
        var springs = ZoneSupply.StandingNow;
        for (int i = 0; i < springs.Count; i++)
        {
            // Not the well itself, nor what the well holds.
            if (springs[i].Look is { } look && !Transform.IsUnder(look.Transform) && !look.Transform.IsUnder(Transform))
                figures.Add(new Figure(look, Vector3.Zero, InBand: false));
        }
    }

    protected override void AddCovers(List<Rect> covers) => covers.AddRange(ZoneCamera.CornerCovers());
}
