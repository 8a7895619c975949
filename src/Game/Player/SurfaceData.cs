using Mossline.Engine.Audio;

namespace Mossline.Game.Player;

/// <summary>The sounds of one kind of ground, found by the ground's scene tag.</summary>
public sealed class SurfaceData
{
    public string groundTag = "";
    public List<AudioClip> walkSounds = new();
    public List<AudioClip> jumpSounds = new();
    public List<AudioClip> landSounds = new();
    public float volume = 1f;
    public float minPitch = 1f;
    public float maxPitch = 1f;
}
