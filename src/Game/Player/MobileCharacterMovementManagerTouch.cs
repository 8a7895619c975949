using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Player;

/// <summary>
/// The floating stick: it appears where the thumb lands on <see cref="moveArea"/>, passes the thumb's
/// press, drags and release on to the stick control that feeds "Move", and hides again on release.
/// </summary>
public sealed class MobileCharacterMovementManagerTouch
    : Component,
        IPointerDownHandler,
        IDragHandler,
        IPointerUpHandler
{
    public RectTransform? moveArea;
    public RectTransform? moveJoystick;
    public OnScreenStick? moveStick;
    public CanvasGroup? joystickCanvasGroup;
    public Vector2 pointerDownPosition;
    public Vector2 currentPointerPosition;

    UiSystem Ui => App.GetSystem<UiSystem>();

    protected override void Start() => SetupJoystick();

    public void SetupJoystick()
    {
        if (moveJoystick is null)
            return;
        joystickCanvasGroup =
            moveJoystick.GameObject.GetComponent<CanvasGroup>()
            ?? moveJoystick.GameObject.AddComponent<CanvasGroup>();
        Show(false);
        moveJoystick.AnchoredPosition = Vector2.Zero;
    }

    void Show(bool shown)
    {
        if (joystickCanvasGroup is null)
            return;
        joystickCanvasGroup.alpha = shown ? 1 : 0;
        joystickCanvasGroup.blocksRaycasts = shown;
        joystickCanvasGroup.interactable = shown;
    }

    Vector2 LocalPoint(PointerEvent e) =>
        moveArea is not null && Ui.ScreenToLocal(moveArea, e.Position, out var local, e.Camera)
            ? local
            : Vector2.Zero;

    public void OnPointerDown(PointerEvent e)
    {
        pointerDownPosition = LocalPoint(e);
        if (moveJoystick is not null && joystickCanvasGroup is not null)
        {
            moveJoystick.AnchoredPosition = pointerDownPosition;
            Show(true);
        }
        // The stick hears a press of its own, so it starts from where this thumb went down.
        moveStick?.OnPointerDown(
            new PointerEvent
            {
                Position = e.Position,
                PressPosition = e.Position,
                Button = e.Button,
                PointerId = e.PointerId,
                Camera = e.Camera,
            }
        );
    }

    public void OnDrag(PointerEvent e)
    {
        currentPointerPosition = LocalPoint(e);
        moveStick?.OnDrag(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        moveStick?.OnPointerUp(e);
        pointerDownPosition = currentPointerPosition = Vector2.Zero;
        Show(false);
        if (moveJoystick is not null)
            moveJoystick.AnchoredPosition = Vector2.Zero;
    }
}
