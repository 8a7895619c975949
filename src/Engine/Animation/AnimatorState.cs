namespace Mossline.Engine.Animation;

/// <summary>A node of a layer's state machine: a clip played at a speed, and the ways out of it.</summary>
public sealed class AnimatorState
{
    public string name = "";
    public AnimationClip? clip;
    public float speed = 1;

    /// <summary>A float parameter that multiplies the speed, or null.</summary>
    public string? speedParameter;

    /// <summary>Overrides the clip's loop flag when set.</summary>
    public bool? loop;

    public List<AnimatorTransition> transitions = new();

    internal bool Loops => loop ?? clip?.loop ?? false;
    internal float Length => clip?.Length ?? AnimationClip.MinimumLength;

    public override string ToString() => name;
}
