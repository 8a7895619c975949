using Mossline.Engine.Scenes;
using Mossline.Game.Interface;

namespace Mossline.Game.Play;

/// <summary>One voice of the channel: whose it is, the object it sounds from, and whether it hangs on that player yet.</summary>
public sealed class voiceChatData : IVoiceEntry
{
    public string displayName { get; set; } = "";
    public Transform? spawnedVoiceTransform { get; set; }
    public bool done { get; set; }
}
