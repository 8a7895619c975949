/*
 * Values for a camera's ClearFlags, whose initial value Sky is also the enum's zero.
 */
namespace Mossline.Engine.Graphics;

public enum CameraClear
{
    Sky,
    SolidColor,
    DepthOnly,
    Nothing,
}
