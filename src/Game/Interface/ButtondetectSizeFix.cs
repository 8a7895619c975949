using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>A larger or separate hit area for a button: a click on this object clicks the button.</summary>
public sealed class ButtondetectSizeFix : Component, IPointerClickHandler
{
    public Button? clickButton;
    public Animator? clickButtonAnimator;

    public void OnPointerClick(PointerEvent e)
    {
        if (clickButton is not null && clickButton.interactable)
            clickButton.onClick.Fire();
    }
}
