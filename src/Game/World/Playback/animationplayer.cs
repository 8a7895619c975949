using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>Plays a state when switched on, and up to three others on call.</summary>
public sealed class animationplayer : Component, IContentBuilt
{
    public bool onenable = true;
    public string animation_name = "";
    public Animator? animator;
    public string[] animation_names = [];

    /// <summary>Where the content is built: the animator, when not named, is the object's own.</summary>
    public void OnContentBuilt() => animator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (onenable)
            animator?.Play(animation_name);
    }

    public void specific_One() => PlayEntry(0);

    public void specific_Two() => PlayEntry(1);

    public void specific_Three() => PlayEntry(2);

    void PlayEntry(int i)
    {
        if (i < animation_names.Length)
            animator?.Play(animation_names[i]);
    }
}
