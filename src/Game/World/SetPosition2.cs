using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;

namespace Mossline.Game.World;

/// <summary>
/// The player's camera root: every frame it is put at a point fixed in the body's space, so the view
/// follows the body without turning with it. While a jump scare shows it can hold the scare's point.
/// </summary>
public sealed class SetPosition2 : Component
{
    public GameUIManager? uIManager;
    public Transform? TargetTransformWhenJumpscared;
    public Transform? TargetTransform;

    /// <summary>The point in the target's own space; crouching lowers it.</summary>
    public Vector3 OffsetPosition;
    public bool donotTargetWhileJumpscaring;
    public bool skip;

    protected override void OnEnable()
    {
        if (TargetTransform is null)
            Enabled = false;
    }

    protected override void Update()
    {
        if (
            donotTargetWhileJumpscaring
            && uIManager is { jumpscareScriptEnabled: true }
            && TargetTransformWhenJumpscared is not null
        )
        {
            Transform.Position = TargetTransformWhenJumpscared.Position;
            skip = true;
        }
        if (TargetTransform is not null && !skip)
            Transform.Position = TargetTransform.TransformPoint(OffsetPosition);
    }

    protected override void LateUpdate() => skip = false;
}
