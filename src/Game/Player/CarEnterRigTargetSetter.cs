using Mossline.Engine.Scenes;
using Mossline.Game.World;

namespace Mossline.Game.Player;

/// <summary>Holds a rig target's position setter and the transform it waits at; it does nothing itself.</summary>
public sealed class CarEnterRigTargetSetter : Component
{
    public SetPosition? SetPosition;
    public Transform? waitingtransform;
}
