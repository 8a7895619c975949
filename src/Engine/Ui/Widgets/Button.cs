using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// Fires <see cref="onClick"/> when clicked with the left button while interactable. A click fired by
/// code through <see cref="Click"/> fires whatever the button's state, switched off or hidden included.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public EventList onClick = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Left && IsInteractable)
            Click();
    }

    public void Click() => onClick.Fire();
}
