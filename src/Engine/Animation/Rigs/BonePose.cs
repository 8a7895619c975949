using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation.Rigs;

/// <summary>
/// The pose a constraint starts from each frame. A bone the animator wrote this frame starts from that;
/// a bone nothing animates starts from the pose it had before the constraint first moved it, so solving
/// every frame never piles one correction on the last.
/// </summary>
internal struct BonePose
{
    Quaternion written;
    Quaternion source;
    bool known;

    public void Restore(Transform bone)
    {
        if (known && bone.LocalRotation == written)
            bone.LocalRotation = source;
        else
            source = bone.LocalRotation;
        known = true;
    }

    public void Keep(Transform bone) => written = bone.LocalRotation;
}
