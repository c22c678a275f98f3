namespace Velmora.Client.Meta;

/// <summary>A tab of the recharge page: the buy type whose products it lists.</summary>
public sealed class RechargeTab : UIBehaviour
{
    public int BuyType;
    public Button Btn = null!;
    public SceneObject? Select;
}
