namespace Velmora.Client.Cards;

/// <summary>Whether the pointer is inside the area where the red thread is dragged.</summary>
public sealed class MarriageCheckPointInside : UIBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    public bool IsEnter { get; private set; }

    public void OnPointerEnter(PointerEvent eventData) => IsEnter = true;

    public void OnPointerExit(PointerEvent eventData) => IsEnter = false;
}
