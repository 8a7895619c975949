using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// One running jump-scare: while it plays the camera cuts instead of blending, and the HUD, the
/// injured screen and the warnings stay hidden. Its animation ends with <see cref="reEnableUI"/>.
/// </summary>
public sealed class Jumpscare : Component
{
    const float InjuredScreenOffAfter = 0.11f;

    public GameUIManager? gameUIManager;

    protected override void OnEnable()
    {
        if (gameUIManager is null)
            return;
        gameUIManager.jumpscareScriptEnabled = true;
        SetBlend(BlendStyle.Cut);
        Run(HideInjuredScreen());
        WarningCanvas?.Enabled = false;
    }

    protected override void Update()
    {
        if (gameUIManager is null)
            return;
        SetBlend(BlendStyle.Cut);
        gameUIManager.ShowHud(false);
    }

    /// <summary>Gives the screen back at the end of the animation and checks whether anyone died of it.</summary>
    public void reEnableUI()
    {
        if (gameUIManager is not null && gameUIManager.JumpScareHub is not { resulted: true })
        {
            gameUIManager.ShowHud(true);
            gameUIManager.injuredscreen?.SetActive(true);
            gameUIManager.JumpScareHub?.deadCheck(false);
        }
        WarningCanvas?.Enabled = true;
        Destroy(GameObject);
    }

    protected override void OnDisable()
    {
        if (gameUIManager is null)
            return;
        var hub = gameUIManager.JumpScareHub;
        if (hub is not { resulted: true })
            hub?.playersTalkingCanEveryoneHearThemselves(false);
        gameUIManager.jumpscareScriptEnabled = false;
        SetBlend(gameUIManager.blendAfterJumpScare);
        gameUIManager.ShowHud(true);
    }

    IEnumerable<Wait> HideInjuredScreen()
    {
        yield return Wait.Seconds(InjuredScreenOffAfter);
        gameUIManager?.injuredscreen?.SetActive(false);
    }

    Canvas? WarningCanvas => App.FindObjectOfType<WarningNotificationManager>()?.GetComponent<Canvas>();

    void SetBlend(BlendStyle style)
    {
        if (App.FindObjectOfType<CameraBrain>() is { } brain)
            brain.defaultBlend.style = style;
    }
}
