/*
 * Turns pointer callbacks into short text lines, so that a test can assert the exact order of
 * events, even across several elements when their recorders are given the same list.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Ui;

/// <summary>Writes every pointer event it takes into a shared log as "name:event".</summary>
public sealed class EventRecorder
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IDropHandler,
        IScrollHandler
{
    public List<string> log = new();

    void Note(string what) => log.Add($"{Name}:{what}");

    public void OnPointerEnter(PointerEvent e) => Note("enter");

    public void OnPointerExit(PointerEvent e) => Note("exit");

    public void OnPointerDown(PointerEvent e) => Note("down");

    public void OnPointerUp(PointerEvent e) => Note("up");

    /// <summary>
    /// The numeric button value is part of the line: a right click reads "click1" and a press with
    /// the default button "click0", which lets one string check both event and button.
    /// </summary>
    public void OnPointerClick(PointerEvent e) => Note($"click{(int)e.Button}");

    public void OnBeginDrag(PointerEvent e) => Note("begin");

    public void OnDrag(PointerEvent e) => Note("drag");

    public void OnEndDrag(PointerEvent e) => Note("end");

    public void OnDrop(PointerEvent e) => Note("drop");

    public void OnScroll(PointerEvent e) => Note($"scroll{e.Scroll.Y}");
}
