namespace Velmora.Client.World;

/// <summary>
/// What stands in a section where it may come between the camera and the walking team: it fades before the captain, and under the
/// walk's stick and Auto.
/// </summary>
public sealed class FadesBeforeCaptain : FadesBeforeFigures
{
    protected override void AddFigures(List<Figure> figures)
    {
        if (ZoneStepScene.ZoneTeam1 is { IsValid: true } captain && captain.Model.GetModel() is { } model)
            figures.Add(new Figure(model.SceneObject, captain.MAgent.Velocity));
    }

    protected override void AddCovers(List<Rect> covers) => covers.AddRange(ZoneCamera.CornerCovers());
}
