namespace Mossline.Engine.Animation;

/// <summary>What a layer is playing: the state's name, its normalised time (whole loops included) and length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public int NameHash => Animator.StringToHash(Name);

    public bool IsName(string name) => Name == name;
}
