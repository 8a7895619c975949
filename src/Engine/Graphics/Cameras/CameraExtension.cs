using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics.Cameras;

/// <summary>
/// Changes the pose a virtual camera on the same object proposes, at the stages of its choosing, such as a
/// fixed turn added after aiming.
/// </summary>
public abstract class CameraExtension : Component
{
    protected internal abstract void Modify(
        VirtualCamera camera,
        CameraStage stage,
        ref CameraPose pose,
        float deltaTime
    );
}
