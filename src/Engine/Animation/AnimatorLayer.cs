namespace Mossline.Engine.Animation;

/// <summary>
/// A state machine whose pose is laid over the layers below it: replacing what it drives (override) or
/// adding its change from the resting pose (additive), by its weight. Layer 0 ignores both.
/// </summary>
public sealed class AnimatorLayer
{
    public string name = "Base Layer";
    public List<AnimatorState> states = new();

    /// <summary>The state entered when the animator starts; the first state when null.</summary>
    public string? defaultState;

    public List<AnimatorTransition> anyStateTransitions = new();
    public LayerBlending blending;
    public float weight = 1;

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in states)
            if (s.name == stateName)
                return s;
        return null;
    }

    internal AnimatorState? DefaultState =>
        (defaultState is null ? null : FindState(defaultState)) ?? (states.Count > 0 ? states[0] : null);
}

public enum LayerBlending : byte
{
    Override,
    Additive,
}
