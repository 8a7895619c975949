using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// A button's hover and click sounds. Each sound is a fresh copy of the holder's source that removes
/// itself after its clip, so quick repeats overlap instead of cutting each other off. A button that
/// cannot be used stays silent.
/// </summary>
public sealed class ButtonClick : Component, IPointerEnterHandler, IPointerClickHandler
{
    public bool version2;

    [NotCopied]
    public AudioManager? aa;
    public bool nosound;

    protected override void Start() =>
        aa = App.FindWithTag(SceneTags.AudioManager)?.GetComponent<AudioManager>();

    public void playHover() => PlayCopy(version2 ? aa?.hover_sound_Effect2 : aa?.hover_sound_Effect);

    public void playClick() => PlayCopy(version2 ? aa?.click_sound_Effect2 : aa?.click_sound_Effect);

    // The pointer's own events play the sounds, so a button needs no bindings for them.
    public void OnPointerEnter(PointerEvent e)
    {
        if (GetComponent<Button>() is not { IsInteractable: false })
            playHover();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (GetComponent<Button>() is not { IsInteractable: false })
            playClick();
    }

    public void invokeThisButtonByGettingComp() => GetComponent<Button>()?.onClick.Fire();

    void PlayCopy(AudioSource? source)
    {
        if (aa is null || !aa.IsAlive || nosound || source is null || !source.IsAlive)
            return;
        var copy = Instantiate(source.GameObject, aa.Transform);
        var played = copy.GetComponent<AudioSource>()!;
        played.Play();
        Destroy(copy, played.Clip?.Length ?? 0);
    }
}
