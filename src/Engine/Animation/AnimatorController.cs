namespace Mossline.Engine.Animation;

/// <summary>An animation asset: parameters and layered state machines that an <see cref="Animator"/> runs.
/// One controller may drive many animators; it holds no playing state.</summary>
public sealed class AnimatorController
{
    public string name = "";
    public List<AnimatorParameter> parameters = new();
    public List<AnimatorLayer> layers = new();

    /// <summary>Every clip the states use, once each, in state order.</summary>
    public List<AnimationClip> Clips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (var layer in layers)
            foreach (var state in layer.states)
                if (state.clip is not null && !list.Contains(state.clip))
                    list.Add(state.clip);
            return list;
        }
    }

    public AnimationClip? FindClip(string clipName)
    {
        foreach (var layer in layers)
        foreach (var state in layer.states)
            if (state.clip?.name == clipName)
                return state.clip;
        return null;
    }

    public override string ToString() => name;
}
