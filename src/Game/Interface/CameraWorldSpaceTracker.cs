using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// A marker on a world-space canvas that follows a world object as the camera sees it, easing
/// towards the spot and hiding while the object is behind the camera.
/// </summary>
public sealed class CameraWorldSpaceTracker : Component
{
    public Camera? mainCamera;
    public RectTransform? pointSquare;
    public Transform? targetFigureHead;
    public float trackingSpeed = 5;
    public Vector3 targetOffset = new(0, 1.8f, 0);
    public Canvas? parentCanvas;
    public RectTransform? canvasRect;

    protected override void Awake()
    {
        targetFigureHead ??= App.FindWithTag(SceneTags.Tree)?.Transform;
        parentCanvas = pointSquare?.GameObject.GetComponentInParent<Canvas>(includeInactive: true);
        if (parentCanvas is not null && parentCanvas.EffectiveMode == CanvasMode.WorldSpace)
        {
            canvasRect = parentCanvas.Rect;
            mainCamera ??= parentCanvas.LayerCanvas.camera as Camera ?? App.Render.MainCamera;
        }
        if (pointSquare is null || targetFigureHead is null || canvasRect is null || mainCamera is null)
        {
            App.Log.Error(
                $"CameraWorldSpaceTracker on '{GameObject.Path}' needs a marker on a world-space canvas, a target tagged \"Tree\" and a camera."
            );
            Enabled = false;
        }
    }

    protected override void Update()
    {
        if (pointSquare is null || targetFigureHead is null || canvasRect is null || mainCamera is null)
            return;
        var screen = mainCamera.WorldToScreenPoint(targetFigureHead.Position + targetOffset);
        bool visible = screen.Z > 0;
        pointSquare.GameObject.SetActive(visible);
        if (!visible)
            return;
        var ray = mainCamera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        if (!UiSystem.ScreenToLocal(canvasRect, ray, out var local, out _))
            return;
        float k = Math.Clamp(App.Time.DeltaTime * trackingSpeed, 0, 1);
        // A rectangle is placed by its anchored position, so the eased place is written through it.
        var at = pointSquare.LocalPosition;
        var eased = Vector3.Lerp(at, new Vector3(local, 0), k);
        var anchorBase = new Vector2(at.X, at.Y) - pointSquare.AnchoredPosition;
        pointSquare.AnchoredPosition3D = new Vector3(new Vector2(eased.X, eased.Y) - anchorBase, eased.Z);
    }
}
