using System.Numerics;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Player;

/// <summary>
/// Touch look: a finger that goes down inside <see cref="lookArea"/> turns the view by how far it moves
/// each frame, eased by <see cref="smoothSpeed"/>. It follows the engine's touch that began nearest the
/// press, and eases back to rest when that finger is gone.
/// </summary>
public sealed class MobileCharacterLookManagerTouch : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How near the press a listed touch must be to be taken as the look finger, in pixels.</summary>
    const float SameFingerPixels = 50;

    /// <summary>With the default sensitivity, 1 % of the larger screen side in a frame gives 0.1.</summary>
    const float SensitivityScale = 100;

    public RectTransform? lookArea;
    public float lookSensitivity = 0.1f;
    public float smoothSpeed = 15;
    public Vector2 lookPreviousPosition;
    public Vector2 currentTouchPosition;
    public int lookPointerId = -1;
    public bool isLookActive;
    public Vector2 currentLookValue;
    public Vector2 targetLookValue;
    public int activeTouchIndex = -1;

    UiSystem Ui => App.GetSystem<UiSystem>();

    public void OnPointerDown(PointerEvent e)
    {
        if (lookArea is null || !Ui.Contains(lookArea, e.Position, e.Camera))
            return;
        lookPointerId = e.PointerId;
        lookPreviousPosition = currentTouchPosition = e.Position;
        isLookActive = true;
        activeTouchIndex = -1;
        var touches = App.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (Vector2.Distance(touches[i].Position, e.Position) < SameFingerPixels)
            {
                activeTouchIndex = i;
                lookPointerId = touches[i].Id;
                break;
            }
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId != lookPointerId && activeTouchIndex < 0)
            return;
        isLookActive = false;
        lookPreviousPosition = currentTouchPosition = Vector2.Zero;
        lookPointerId = -1;
        activeTouchIndex = -1;
        targetLookValue = Vector2.Zero;
    }

    protected override void Update()
    {
        var target = Vector2.Zero;
        if (isLookActive && FingerPosition() is { } now)
        {
            currentTouchPosition = now;
            var screen = Ui.ScreenSize;
            float side = MathF.Max(MathF.Max(screen.X, screen.Y), 1);
            target = (now - lookPreviousPosition) / side * lookSensitivity * SensitivityScale;
            lookPreviousPosition = now;
        }
        targetLookValue = target;
        currentLookValue = Vector2.Lerp(
            currentLookValue,
            targetLookValue,
            Math.Clamp(smoothSpeed * App.Time.DeltaTime, 0, 1)
        );
        if (PlayerInputManager.instance is { } input)
            input.look = currentLookValue;
    }

    /// <summary>Where the look finger is now, or null when it is gone and no mouse button stands in.</summary>
    Vector2? FingerPosition()
    {
        var touches = App.Input.Touches;
        if (
            activeTouchIndex >= 0
            && activeTouchIndex < touches.Count
            && touches[activeTouchIndex].Phase is TouchPhase.Moved or TouchPhase.Stationary
        )
            return touches[activeTouchIndex].Position;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == lookPointerId)
            {
                activeTouchIndex = i;
                return touches[i].Position;
            }
        if (PlayerInputManager.instance is { mouseinteraction: true } input)
            return input.mousePositionRealtime;
        return null;
    }
}
