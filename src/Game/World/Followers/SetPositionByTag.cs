using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>At creation points the follower beside it at the first object carrying a tag.</summary>
public sealed class SetPositionByTag : Component
{
    public string targetTag = "";
    public SetPosition? setPosition;

    protected override void Awake()
    {
        setPosition = GetComponent<SetPosition>();
        if (setPosition is not null)
            setPosition.TargetTransform = App.FindWithTag(targetTag)?.Transform;
    }
}
