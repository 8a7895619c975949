using Mossline.Engine.Scenes;
using Mossline.Game.Rules;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>While it is on, every player's voice is heard everywhere instead of where they stand.</summary>
public sealed class nightmareending2 : Component
{
    public LevelManager? eee;

    protected override void Update() => eee?.playersTalkingCanEveryoneHearThemselves(true);
}
