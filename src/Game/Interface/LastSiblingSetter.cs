using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Keeps its object last among its siblings, so it is drawn above them.</summary>
public sealed class LastSiblingSetter : Component
{
    protected override void Update() => Transform.SetAsLastSibling();
}
