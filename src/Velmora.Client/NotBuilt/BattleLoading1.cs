namespace Velmora.Client.Battle;

/// <summary>Covers the way from a zone into a battle.</summary>
public sealed partial class BattleLoading1 : UIBaseWindow
{
    public void Init(int sceneID)
    {
    }
}
