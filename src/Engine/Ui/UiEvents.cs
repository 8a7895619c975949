using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// Delivers pointer events to handler components. Only live components take events. Code may call
/// these to build and relay events of its own.
/// </summary>
public static class UiEvents
{
    public static readonly Action<IPointerEnterHandler, PointerEvent> Enter = static (h, e) =>
        h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEvent> Exit = static (h, e) =>
        h.OnPointerExit(e);
    public static readonly Action<IPointerDownHandler, PointerEvent> Down = static (h, e) =>
        h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEvent> Up = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEvent> Click = static (h, e) =>
        h.OnPointerClick(e);
    public static readonly Action<IBeginDragHandler, PointerEvent> BeginDrag = static (h, e) =>
        h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEvent> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEvent> EndDrag = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IDropHandler, PointerEvent> Drop = static (h, e) => h.OnDrop(e);
    public static readonly Action<IScrollHandler, PointerEvent> Scroll = static (h, e) => h.OnScroll(e);

    /// <summary>True when the object has a live component of the handler type.</summary>
    public static bool Handles<T>(GameObject target)
        where T : class
    {
        if (!target.ActiveInHierarchy)
            return false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    /// <summary>Calls every live handler of the type on this object only; false when there was none.</summary>
    public static bool Send<T>(GameObject target, PointerEvent e, Action<T, PointerEvent> call)
        where T : class
    {
        if (!target.ActiveInHierarchy)
            return false;
        bool any = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                any = true;
                try
                {
                    call(handler, e);
                }
                catch (Exception ex)
                {
                    target.App.Log.Exception(ex, $"{typeof(T).Name} on '{target.Path}'");
                }
            }
        return any;
    }

    /// <summary>The object at or above <paramref name="start"/> nearest to it that handles the type.</summary>
    public static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (Handles<T>(t.GameObject))
                return t.GameObject;
        return null;
    }

    /// <summary>Sends to the nearest handler at or above the start; returns the object that took it.</summary>
    public static GameObject? Bubble<T>(GameObject? start, PointerEvent e, Action<T, PointerEvent> call)
        where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null)
            Send(target, e, call);
        return target;
    }
}
