using Mossline.Engine.Animation;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// A pause screen toggled by Escape: it hides the game's interface, shows its panel and the pointer,
/// and freezes time half a second after opening, once the panel has come in. Escape is ignored for a
/// moment after each change, so one long press cannot open and close it.
/// </summary>
public sealed class PauseScreen : Component
{
    const float HidePointerAfterStart = 0.5f;
    const float FreezeAfter = 0.5f;
    const float EscapeLockAfterPause = 0.355f;
    const float PausedWhileClosing = 0.4f;
    const float EscapeLockAfterClosing = 0.85f;
    public const string ExitParameter = "exitfloat";

    public GameObject? pausescreen;
    public Animator? pausescreenAnimation;
    public GameObject? GameUI;
    public bool ispaused;
    public bool canPressEscBtn = true;

    [NotCopied]
    RoutineHandle freeze;

    [NotCopied]
    RoutineHandle escapeLock;

    [NotCopied]
    RoutineHandle closing;

    InputSystem Input => App.GetSystem<InputSystem>();

    protected override void Start() => Run(HidePointerLater());

    protected override void Update()
    {
        if (canPressEscBtn && Input.GetKeyDown(Key.Escape))
        {
            canPressEscBtn = false;
            if (ispaused)
                ResumeGame();
            else
            {
                PauseGame();
                Stop(escapeLock);
                escapeLock = Run(LockEscapeAfterPause());
            }
        }
        if (ispaused)
            Input.PointerLocked = false;
        Input.PointerVisible = ispaused;
    }

    public void PauseGame()
    {
        Stop(closing);
        GameUI?.SetActive(false);
        pausescreen?.SetActive(true);
        Input.PointerVisible = true;
        Input.PointerLocked = false;
        ispaused = true;
        Stop(freeze);
        freeze = Run(FreezeLater());
    }

    public void ResumeGame()
    {
        // A quick resume must not be overtaken by the freeze still due from the pause.
        Stop(freeze);
        Stop(escapeLock);
        canPressEscBtn = false;
        App.Time.TimeScale = 1;
        GameUI?.SetActive(true);
        Input.PointerVisible = false;
        pausescreenAnimation?.SetFloat(ExitParameter, 1);
        Stop(closing);
        closing = Run(FinishClosing());
    }

    IEnumerable<Wait> HidePointerLater()
    {
        yield return Wait.Seconds(HidePointerAfterStart);
        Input.PointerVisible = false;
    }

    IEnumerable<Wait> FreezeLater()
    {
        yield return Wait.Seconds(FreezeAfter);
        App.Time.TimeScale = 0;
    }

    IEnumerable<Wait> LockEscapeAfterPause()
    {
        yield return Wait.Frame;
        canPressEscBtn = false;
        yield return Wait.Seconds(EscapeLockAfterPause);
        canPressEscBtn = true;
        App.Time.TimeScale = 1;
    }

    IEnumerable<Wait> FinishClosing()
    {
        yield return Wait.Seconds(PausedWhileClosing);
        ispaused = false;
        yield return Wait.Seconds(EscapeLockAfterClosing);
        canPressEscBtn = true;
    }
}
