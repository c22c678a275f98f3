namespace Velmora.Engine.Canvas;

/// <summary>Follows the pointer from frame to frame, and tells the objects under it of hovering, presses, clicks, drags and the wheel.</summary>
internal sealed class PointerTracker
{
    private readonly PointerEvent state = new();

    /// <summary>The entered object and its ancestors, outermost first.</summary>
    private readonly List<SceneObject> hovered = [];

    private SceneObject? clickHandler;

    // What the object that a press took the keyboard from does on losing it, held back until that press is let go, just before its
    // click: a request that an ended edit sends puts up a wait's cover, which would otherwise take the release and the click with
    // it, so that the first tap on a close cross only ended the edit.
    private readonly List<Action> dueAtRelease = [];
    private bool pressMovesFocus;

    public SceneObject? Focused { get; private set; }

    /// <summary>The graphic under the pointer in this frame.</summary>
    public SceneObject? Under => state.Hit.Object;

    /// <summary>How many clicks were sent, and the object that took the last one.</summary>
    public int Clicks { get; private set; }

    public SceneObject? LastClicked { get; private set; }

    /// <summary>Whether a click is being answered just now, by any of the handlers on the object it fell on.</summary>
    public bool IsClicking { get; private set; }

    public void Follow(float dragThreshold)
    {
        (state.Position, state.Delta, state.Wheel) = (InputState.PointerPosition, InputState.PointerDelta, InputState.Wheel);
        state.Hit = HitTest.Topmost(state.Position);
        Hover(state.Hit.Object);
        if (InputState.PointerPressed)
        {
            Press();
        }
        else if (state.Dragged != null && state.Delta != Vector2.Zero)
        {
            Drag(dragThreshold);
        }

        if (!InputState.PointerHeld)
        {
            Release();
        }

        if (state.Wheel != Vector2.Zero)
        {
            Handlers.Send<IWheelHandler>(Handlers.Find<IWheelHandler>(state.Hit.Object), state, static (it, data) => it.OnWheel(data));
        }
    }

    /// <summary>Ends a press without a click, so that nothing is left held down or half dragged while input is locked.</summary>
    public void LetGo()
    {
        state.EligibleForClick = false;
        Release();
        Hover(null);
    }

    /// <summary>
    /// Runs what an object does on giving up the keyboard: as the press that took it is let go, before that press is a click, or at
    /// once where no press took it (Enter, or the game moving the keyboard).
    /// </summary>
    public void OnFocusGivenUp(Action action)
    {
        if (pressMovesFocus)
        {
            dueAtRelease.Add(action);
        }
        else
        {
            action();
        }
    }

    public void Focus(SceneObject? target)
    {
        if (ReferenceEquals(target, Focused))
        {
            return;
        }

        var previous = Focused;
        Focused = target;
        Handlers.Send<IFocusHandler>(previous, state, static (it, _) => it.OnFocusLost());
        Handlers.Send<IFocusHandler>(Focused, state, static (it, _) => it.OnFocus());
    }

    private void Hover(SceneObject? target)
    {
        if (ReferenceEquals(target, state.Entered))
        {
            return;
        }

        while (hovered.Count > 0 && (target == null || !target.Transform.IsUnder(hovered[^1].Transform)))
        {
            var left = hovered[^1];
            hovered.RemoveAt(hovered.Count - 1);
            Handlers.Send<IPointerExitHandler>(left, state, static (it, data) => it.OnPointerExit(data));
        }

        state.Entered = target;
        Enter(target?.Transform);
    }

    private void Enter(Transform? node)
    {
        if (node == null || hovered.Contains(node.SceneObject))
        {
            return;
        }

        Enter(node.Parent);
        hovered.Add(node.SceneObject);
        Handlers.Send<IPointerEnterHandler>(node.SceneObject, state, static (it, data) => it.OnPointerEnter(data));
    }

    private void Press()
    {
        var target = state.Hit.Object;
        (state.PressPosition, state.PressCamera, state.Delta) = (state.Position, state.Hit.Camera, Vector2.Zero);
        (state.EligibleForClick, state.UsesDragThreshold, state.IsDragging) = (true, true, false);
        pressMovesFocus = true;
        try
        {
            Focus(Handlers.Find<IFocusHandler>(target));
        }
        finally
        {
            pressMovesFocus = false;
        }

        var pressHandler = Handlers.Find<IPointerDownHandler>(target);
        clickHandler = Handlers.Find<IPointerClickHandler>(target);
        state.Pressed = pressHandler != null ? pressHandler : clickHandler;
        Handlers.Send<IPointerDownHandler>(pressHandler, state, static (it, data) => it.OnPointerDown(data));

        state.Dragged = Handlers.Find<IDragHandler>(target);
        Handlers.Send<IPrepareDragHandler>(state.Dragged, state, static (it, data) => it.OnPrepareDrag(data));
    }

    private void Drag(float threshold)
    {
        if (!state.IsDragging)
        {
            if (state.UsesDragThreshold && Vector2.Distance(state.Position, state.PressPosition) <= threshold)
            {
                return;
            }

            BeginDrag();
        }

        Handlers.Send<IDragHandler>(state.Dragged, state, static (it, data) => it.OnDrag(data));
    }

    private void BeginDrag()
    {
        state.Dragged = ScrollView.ChooseFor(state.Dragged!, state.Position - state.PressPosition);
        Handlers.Send<IBeginDragHandler>(state.Dragged, state, static (it, data) => it.OnBeginDrag(data));
        state.IsDragging = true;
        if (state.Pressed != state.Dragged)
        {
            // The press was on a button in a list, and the user meant the list.
            state.EligibleForClick = false;
            EndPress();
        }
    }

    private void Release()
    {
        EndPress();
        if (dueAtRelease.Count > 0)
        {
            Action[] due = [.. dueAtRelease];
            dueAtRelease.Clear();
            Array.ForEach(due, action => action());
        }

        if (state.EligibleForClick && clickHandler == Handlers.Find<IPointerClickHandler>(state.Hit.Object))
        {
            (Clicks, LastClicked) = (Clicks + 1, clickHandler);
            IsClicking = true;
            try
            {
                Handlers.Send<IPointerClickHandler>(clickHandler, state, static (it, data) => it.OnPointerClick(data));
            }
            finally
            {
                IsClicking = false;
            }
        }

        if (state.IsDragging)
        {
            Handlers.Send<IEndDragHandler>(state.Dragged, state, static (it, data) => it.OnEndDrag(data));
        }

        (state.EligibleForClick, state.IsDragging, state.Dragged, clickHandler) = (false, false, null, null);
    }

    private void EndPress()
    {
        Handlers.Send<IPointerUpHandler>(state.Pressed, state, static (it, data) => it.OnPointerUp(data));
        state.Pressed = null;
    }
}
