using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>A remote player's voice as the hub places it: whose it is, where it sounds, and whether it is placed.</summary>
public interface IVoiceEntry
{
    /// <summary>The participant's display name: that player's nickname.</summary>
    string displayName { get; }

    Transform? spawnedVoiceTransform { get; }

    bool done { get; set; }
}
