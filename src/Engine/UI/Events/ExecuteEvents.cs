namespace Engine.UI.Events;

/// <summary>Finds and calls pointer handlers on objects; a handler that throws is logged and the rest run.</summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<in T>(T handler, PointerEventData eventData);

    public static readonly EventFunction<IPointerEnterHandler> pointerEnterHandler = static (h, d) => h.OnPointerEnter(d);
    public static readonly EventFunction<IPointerExitHandler> pointerExitHandler = static (h, d) => h.OnPointerExit(d);
    public static readonly EventFunction<IPointerDownHandler> pointerDownHandler = static (h, d) => h.OnPointerDown(d);
    public static readonly EventFunction<IPointerUpHandler> pointerUpHandler = static (h, d) => h.OnPointerUp(d);
    public static readonly EventFunction<IPointerClickHandler> pointerClickHandler = static (h, d) => h.OnPointerClick(d);
    public static readonly EventFunction<IBeginDragHandler> beginDragHandler = static (h, d) => h.OnBeginDrag(d);
    public static readonly EventFunction<IDragHandler> dragHandler = static (h, d) => h.OnDrag(d);
    public static readonly EventFunction<IEndDragHandler> endDragHandler = static (h, d) => h.OnEndDrag(d);

    /// <summary>Calls every enabled handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        if (target is null || !target.IsAlive || !target.activeInHierarchy) return false;
        var comps = target.components;
        var any = false;
        // Count fixed up front: a handler that adds components must not make this loop see them.
        var count = comps.Count;
        for (var i = 0; i < count && i < comps.Count; i++)
        {
            if (comps[i] is not T handler || comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            any = true;
            try { function(handler, data); }
            catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on '{target.name}'"); }
        }
        return any;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of type T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.sceneObject)) return t.sceneObject;
        return null;
    }

    /// <summary>Calls the nearest handler up the hierarchy; returns the object that handled it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        return target is not null && Execute(target, data, function) ? target : null;
    }

    public static bool CanHandle<T>(SceneObject obj) where T : class
    {
        var comps = obj.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i] is Behaviour b && b.isActiveAndEnabled) return true;
        return false;
    }
}
