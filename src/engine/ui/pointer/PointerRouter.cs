namespace Tarvo.Engine.UI;

/// <summary>
/// Turns the pointer's state into events. They go to the topmost thing under it or, when that has no handler of the
/// kind, to its nearest parent that has one.
/// </summary>
public sealed class PointerRouter
{
    private readonly UISystem _ui;
    private readonly List<IPressHandler> _pressed = [];
    private readonly List<IDragHandler> _dragged = [];
    private SceneObject? _pressTarget;
    private SceneObject? _dragTarget;

    internal PointerRouter(UISystem ui) => _ui = ui;

    /// <summary>The event object of the one pointer there is.</summary>
    public PointerEvent Event { get; } = new();

    /// <summary>Asked in order when no canvas is hit.</summary>
    public List<IHitSource> HitSources { get; } = [];

    internal List<UIEventSystem> EventSystems { get; } = [];

    private float DragThreshold =>
        EventSystems.Count > 0 ? EventSystems[0].DragThreshold : UIEventSystem.DefaultDragThreshold;

    /// <summary>The topmost object that a press at a point would land on, or null.</summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        _ui.LayOutNow();
        var hit = CanvasHitSearch.Find(_ui.Canvases, screenPoint)?.SceneObject;
        for (var i = 0; hit is null && i < HitSources.Count; i++)
            hit = HitSources[i].HitTest(screenPoint);
        return hit;
    }

    /// <summary>
    /// The object whose handlers would hear a press at a point, such as the button around an icon; or null.
    /// </summary>
    public SceneObject? PressTargetAt(Vector2 screenPoint) =>
        Nearest<IPressHandler, IClickHandler>(HitTest(screenPoint));

    internal void Deliver(Input input)
    {
        if (input.PointerWentDown)
            Press(input.PointerPosition);
        else if (input.PointerHeld || input.PointerWentUp)
            Move(input.PointerPosition);
        else
            (Event.Position, Event.Delta) = (input.PointerPosition, input.PointerDelta);

        if (input.PointerWentUp)
            Release();
        Event.Scroll = input.Scroll;
        if (input.Scroll != 0f)
            Send<IScrollHandler>(Nearest<IScrollHandler>(HitTest(Event.Position)), static (to, e) => to.OnScroll(e));
    }

    private static bool IsListening(object handler) =>
        handler is Component { SceneObject.ActiveInHierarchy: true } and not Behaviour { IsRunning: false };

    private static SceneObject? Nearest<T>(SceneObject? from) => Nearest<T, T>(from);

    private static SceneObject? Nearest<TEither, TOr>(SceneObject? from)
    {
        for (var node = from; node is not null; node = node.Transform.Parent?.SceneObject)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is TEither or TOr && IsListening(node.Components[i]))
                    return node;
            }
        }
        return null;
    }

    private void Press(Vector2 position)
    {
        (Event.Position, Event.PressPosition, Event.Delta) = (position, position, Vector2.Zero);
        Event.UseDragThreshold = true;
        Event.PressedObject = HitTest(position);
        _pressTarget = Nearest<IPressHandler, IClickHandler>(Event.PressedObject);
        _dragTarget = Nearest<IDragHandler>(Event.PressedObject);
        Send(_pressTarget, static (to, e) => to.OnPointerDown(e), _pressed);
    }

    private void Move(Vector2 position)
    {
        (Event.Position, Event.Delta) = (position, position - Event.Position);
        if (Event.Delta == Vector2.Zero || _dragTarget.IsMissing())
            return;
        if (!Event.IsDragging)
        {
            if (Event.UseDragThreshold && Vector2.Distance(position, Event.PressPosition) < DragThreshold)
                return;
            (Event.IsDragging, Event.Delta) = (true, position - Event.PressPosition);
            // A list that starts to scroll takes the press away from the button in it.
            if (_pressTarget != _dragTarget)
                LetGo();
            Send(_dragTarget, static (to, e) => to.OnDragBegin(e), _dragged);
        }
        foreach (var handler in _dragged)
        {
            if (IsListening(handler))
                Call(handler, static (to, e) => to.OnDrag(e));
        }
    }

    private void Release()
    {
        var clicked = _pressTarget is not null && PressTargetAt(Event.Position) == _pressTarget ? _pressTarget : null;
        LetGo();
        Send<IClickHandler>(clicked, static (to, e) => to.OnPointerClick(e));
        Finish(_dragged, static (to, e) => to.OnDragEnd(e));
        (Event.IsDragging, _dragTarget) = (false, null);
    }

    private void LetGo()
    {
        _pressTarget = null;
        Finish(_pressed, static (to, e) => to.OnPointerUp(e));
    }

    // Whoever heard the start hears the end, even if switched off since, so that nothing stays held.
    private void Finish<T>(List<T> handlers, Action<T, PointerEvent> call)
    {
        foreach (var handler in handlers)
        {
            if (!handler.IsMissing())
                Call(handler, call);
        }
        handlers.Clear();
    }

    private void Send<T>(SceneObject? target, Action<T, PointerEvent> call, List<T>? reached = null) where T : class
    {
        if (target.IsMissing())
            return;
        using var handlers = new ScratchList<T>();
        foreach (var handler in target.FindAll(handlers.Items))
        {
            if (!IsListening(handler))
                continue;
            reached?.Add(handler);
            Call(handler, call);
        }
    }

    private void Call<T>(T handler, Action<T, PointerEvent> call) =>
        Log.Guard((handler, call, Event), static pending => pending.call(pending.handler, pending.Event));
}
