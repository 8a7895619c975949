using Mossline.Engine.Scenes;

namespace Mossline.Game.Rules;

/// <summary>The spawner's events that run on every client when its killer first spawns, or starts counting to.</summary>
public sealed partial class MaskmanSpawner
{
    public EventList onFirstSpawn_ForAllPlayers = new();
    public EventList onFirstSpawnStartedCountingAfterSeconds_ForAllPlayers = new();
}
