using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>A master-only button that the continue key presses, as the waiting screen registers it with the hub.</summary>
public interface IContinueKeyButton
{
    /// <summary>Whether the button's component is switched on.</summary>
    bool enabled { get; }

    /// <summary>A pop-up the key opens instead of pressing, once.</summary>
    GameObject? spaceHasApopup { get; set; }

    /// <summary>Objects that must all be switched on for the key to act; none counts as all.</summary>
    List<GameObject> continueByMasterIfThoseObjectsActivated { get; }

    /// <summary>The button on the same object.</summary>
    Button? ContinueButton { get; }
}
