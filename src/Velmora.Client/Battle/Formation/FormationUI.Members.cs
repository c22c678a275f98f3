namespace Velmora.Client.Battle;

// The team's members by name, under its panel, where no enemy, guild boss or fight button takes that place: the stage shows their
// figures, levels and power but not who they are, and the place stood bare below the panel. The tutorial's steps on the grid keep
// the place for their words.
public sealed partial class FormationUI
{
    public SceneObject Members = null!;
    public List<TeamMemberLine> memberLines = [];

    private void ShowMembers()
    {
        bool room = !objMonsterGroupBoard.ActiveSelf && !battleBtn.SceneObject.ActiveSelf
            && gongDouInfo is not { SceneObject.ActiveSelf: true } && !IsGuidingFormation;
        var standing = currentTeam?.pb_member_list.InPlaceOrder() ?? [];
        Members.SetActive(room && standing.Count > 0);
        for (int line = 0; line < memberLines.Count; line++)
            memberLines[line].Show(line < standing.Count ? standing[line] : null);
    }

    // A step that begins once the window stands finds the list shown.
    private void GiveMembersPlaceToGuide()
    {
        if (Members.ActiveSelf && IsGuidingFormation)
            Members.SetActive(false);
    }
}
