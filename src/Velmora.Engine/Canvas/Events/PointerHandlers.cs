namespace Velmora.Engine.Canvas;

/// <summary>Told when the pointer comes onto the object or anything below it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent eventData);
}

/// <summary>Told when the pointer is no longer on the object or anything below it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent eventData);
}

/// <summary>Told of a press on the object, or on something below it that does not handle presses itself.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent eventData);
}

/// <summary>Told when the press that this object took ends, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent eventData);
}

/// <summary>Told when a press is released on the object that it began on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent eventData);
}

/// <summary>Told of a press that may turn into a drag of this object, before the pointer has moved.</summary>
public interface IPrepareDragHandler
{
    void OnPrepareDrag(PointerEvent eventData);
}

/// <summary>Told when a drag begins. It goes to the object that has the <see cref="IDragHandler"/>.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent eventData);
}

/// <summary>Told of every movement of a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent eventData);
}

/// <summary>Told when a drag ends. It goes to the object that has the <see cref="IDragHandler"/>.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent eventData);
}

/// <summary>Told when the wheel turns over the object.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent eventData);
}

/// <summary>Takes the keyboard when pressed, and keeps it until something else is pressed.</summary>
public interface IFocusHandler
{
    void OnFocus();

    void OnFocusLost();
}
