using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>Plays one clip drawn at random, once at the first frame or on every enable.</summary>
public sealed class customaudioplayer : Component
{
    public AudioClip?[] clips = [];
    public float multipiler = 0.5f;
    public int randomnum;
    public AudioSource? audioSource;

    /// <summary>Play on every enable rather than once at the first frame.</summary>
    public bool onenaeble;

    protected override void Start()
    {
        if (!onenaeble)
            PlayOne();
    }

    protected override void OnEnable()
    {
        if (onenaeble)
            PlayOne();
    }

    void PlayOne()
    {
        audioSource = GetComponent<AudioSource>();
        // An empty list (a surface without hit sounds) plays nothing.
        if (audioSource is null || clips.Length == 0)
            return;
        randomnum = App.Random.Range(0, clips.Length);
        audioSource.Clip = clips[randomnum];
        audioSource.Volume = EffectsVolume.Read(App, 1) * multipiler;
        audioSource.Play();
    }
}
