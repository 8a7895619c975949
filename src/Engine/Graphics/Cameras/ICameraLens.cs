namespace Mossline.Engine.Graphics.Cameras;

/// <summary>A camera that takes its lens from a <see cref="CameraBrain"/> on the same object.</summary>
public interface ICameraLens
{
    float FieldOfView { get; set; }
    float NearClip { get; set; }
    float FarClip { get; set; }
}
