using System.Numerics;
using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Player.Look;

/// <summary>
/// Keeps the camera target at eye height and shifts it forward as the spine bends, read from the curve.
/// The shift it places is the one worked out the frame before.
/// </summary>
public sealed class CmTargetFix : Component
{
    const float EyeHeight = 1.73f;

    public GameObject? spine;
    public AnimationCurve? animationCurve;
    public float zpos;

    protected override void Update()
    {
        Transform.LocalPosition = new Vector3(0, EyeHeight, zpos);
        if (spine is not null && animationCurve is not null)
            zpos = animationCurve.Evaluate(spine.Transform.LocalRotation.X);
    }
}
