namespace Velmora.Client.Battle;

/// <summary>The head of another player's defender on the formation board.</summary>
public sealed class ArenaFormationHead : SceneBehaviour
{
    public Image head = null!;

    public void Init(string headIcon) => UIHelper.SetImg(headIcon, head);
}
