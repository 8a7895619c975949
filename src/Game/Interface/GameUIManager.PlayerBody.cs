using Mossline.Engine.Animation;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Play;
using Mossline.Game.Player;

namespace Mossline.Game.Interface;

// What the local player's body needs of the interface: the crouch toggle and the heal counts of the
// result screen.
public sealed partial class GameUIManager
{
    const float CrouchToggleSeconds = 0.14f;
    const string CouchedParameter = "Couched";

    /// <summary>The local body; its bool "Couched" lowers the camera and the capsule.</summary>
    public Animator? playerAnimator;
    public bool cantCouch;
    public bool iscouched;
    float couchToggleState;

    public bool Iusedmedkit;
    public int Irevivedfriends;

    /// <summary>The interface of the scene: the object tagged "TheUI".</summary>
    public static GameUIManager? Hub(App app) =>
        app.FindWithTag(SceneTags.TheUI) is { } ui ? ui.GetComponentInChildren<GameUIManager>(true) : null;

    /// <summary>
    /// The crouch toggle: one call crouches a standing player, the next stands it up again. Standing up
    /// is refused while something is above the player's head, so the crouch holds under a low ceiling.
    /// </summary>
    public void couchSystemClick()
    {
        if (cantCouch || playerAnimator is null)
            return;
        bool couched = playerAnimator.GetBool(CouchedParameter);
        if (couched && pvDestroyers is PvDestroyers { iscouchedlocked: true })
            return;
        if (couchToggleState == 0 && !couched)
        {
            SetCouched(true);
            Run(CrouchCooldown(1));
        }
        else if (couchToggleState == 1 && couched)
        {
            SetCouched(false);
            Run(CrouchCooldown(0));
            couchToggleState = 0;
        }
        if (playerAnimator.GetBool(CouchedParameter))
            couchToggleState = 1;
    }

    void SetCouched(bool couched)
    {
        playerAnimator!.SetBool(CouchedParameter, couched);
        iscouched = couched;
        if (pvDestroyers is PvDestroyers hub)
            hub.iscouched = couched;
    }

    // Crouching lets the pose play at once; standing holds the animator still once the pose is back.
    IEnumerable<Wait> CrouchCooldown(float speedAfter)
    {
        cantCouch = true;
        if (speedAfter == 1 && playerAnimator is not null)
            playerAnimator.speed = 1;
        yield return Wait.Seconds(CrouchToggleSeconds);
        if (speedAfter == 0 && playerAnimator is not null)
            playerAnimator.speed = 0;
        cantCouch = false;
    }
}
