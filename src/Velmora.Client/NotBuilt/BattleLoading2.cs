namespace Velmora.Client.Battle;

/// <summary>Covers the way from any other place into a battle.</summary>
public sealed partial class BattleLoading2 : UIBaseWindow
{
    public void Init(int sceneID)
    {
    }
}
