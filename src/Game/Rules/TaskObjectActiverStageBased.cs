using Mossline.Engine.Scenes;

namespace Mossline.Game.Rules;

/// <summary>A stage event: <see cref="function"/> fires once, when stage <see cref="targetStage"/> is finished.</summary>
public sealed class TaskObjectActiverStageBased : Component
{
    public int targetStage = 1;
    public EventList function = new();
}
