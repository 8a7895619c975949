namespace Mossline.Engine.Animation;

public sealed partial class Animator
{
    [Scenes.NotCopied]
    readonly Dictionary<string, (int Layer, AnimatorState State)> stateByName = new();

    [Scenes.NotCopied]
    readonly Dictionary<int, (int Layer, AnimatorState State)> stateByHash = new();

    /// <summary>
    /// Plays a state from the next evaluation on. With a normalised time it starts there (0 restarts it);
    /// without one a state that is already playing goes on, so calling this every frame is harmless.
    /// A layer of -1 takes the first layer that has the state. An unknown state is ignored.
    /// </summary>
    public void Play(string stateName) => Request(FindState(stateName, -1), float.NaN, 0);

    public void Play(string stateName, int layer) => Request(FindState(stateName, layer), float.NaN, 0);

    public void Play(string stateName, int layer, float normalizedTime) =>
        Request(FindState(stateName, layer), normalizedTime, 0);

    public void Play(int stateHash) => Request(FindState(stateHash, -1), float.NaN, 0);

    public void Play(int stateHash, int layer) => Request(FindState(stateHash, layer), float.NaN, 0);

    public void Play(int stateHash, int layer, float normalizedTime) =>
        Request(FindState(stateHash, layer), normalizedTime, 0);

    /// <summary>Cross-fades to a state over seconds, from the next evaluation on.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTime = 0) =>
        Request(FindState(stateName, layer), normalizedTime, MathF.Max(0, seconds));

    public void CrossFade(int stateHash, float seconds, int layer = -1, float normalizedTime = 0) =>
        Request(FindState(stateHash, layer), normalizedTime, MathF.Max(0, seconds));

    public bool HasState(int layer, string stateName) =>
        FindState(stateName, layer, warn: false).State is not null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        EnsureBuilt();
        if ((uint)layer >= (uint)layers.Length || CurrentOf(layers[layer]) is not { } state)
            return new AnimatorStateInfo("", 0, 0, false);
        float time = needsReset ? 0 : layers[layer].NormalizedTime;
        return new AnimatorStateInfo(state.name, time, state.Length, state.Loops);
    }

    /// <summary>The name of the state a layer plays, or "" when it plays none.</summary>
    public string GetCurrentStateName(int layer = 0) => GetCurrentStateInfo(layer).Name;

    public bool IsInState(string stateName, int layer = 0) => GetCurrentStateName(layer) == stateName;

    public bool IsInTransition(int layer = 0)
    {
        EnsureBuilt();
        return (uint)layer < (uint)layers.Length && layers[layer].Next is not null;
    }

    /// <summary>The destination of a cross-fade under way, or "".</summary>
    public string GetNextStateName(int layer = 0)
    {
        EnsureBuilt();
        return (uint)layer < (uint)layers.Length ? layers[layer].Next?.name ?? "" : "";
    }

    public float GetLayerWeight(int layer)
    {
        EnsureBuilt();
        return (uint)layer < (uint)layers.Length ? layers[layer].Weight : 0;
    }

    public void SetLayerWeight(int layer, float weight)
    {
        EnsureBuilt();
        if ((uint)layer < (uint)layers.Length)
            layers[layer].Weight = Math.Clamp(weight, 0, 1);
    }

    /// <summary>Before the first evaluation a layer reads as its default state.</summary>
    AnimatorState? CurrentOf(LayerPlayback layer) => needsReset ? layer.Layer.DefaultState : layer.Current;

    void Request((int Layer, AnimatorState? State) found, float normalizedTime, float fade)
    {
        if (found.State is null)
            return;
        var layer = layers[found.Layer];
        layer.Requested = found.State;
        layer.RequestedTime = normalizedTime;
        layer.RequestedFade = fade;
    }

    (int Layer, AnimatorState? State) FindState(string stateName, int layer, bool warn = true)
    {
        EnsureBuilt();
        if (stateByName.TryGetValue(stateName, out var first) && (layer < 0 || first.Layer == layer))
            return first;
        if (layer >= 0 && layer < layers.Length && layers[layer].Layer.FindState(stateName) is { } s)
            return (layer, s);
        if (warn)
            WarnOnce(Unknown.State, stateName);
        return (0, null);
    }

    (int Layer, AnimatorState? State) FindState(int hash, int layer)
    {
        EnsureBuilt();
        if (stateByHash.TryGetValue(hash, out var first) && (layer < 0 || first.Layer == layer))
            return first;
        if (layer >= 0 && layer < layers.Length)
            foreach (var s in layers[layer].Layer.states)
                if (StringToHash(s.name) == hash)
                    return (layer, s);
        WarnOnce(Unknown.State, hash);
        return (0, null);
    }

    void BuildStateIndex()
    {
        stateByName.Clear();
        stateByHash.Clear();
        for (int i = 0; i < layers.Length; i++)
            foreach (var s in layers[i].Layer.states)
            {
                stateByName.TryAdd(s.name, (i, s));
                stateByHash.TryAdd(StringToHash(s.name), (i, s));
            }
    }

    /// <summary>Takes a request made since the last evaluation; true when it moved the layer.</summary>
    static bool ApplyRequest(LayerPlayback layer)
    {
        var state = layer.Requested;
        if (state is null)
            return false;
        layer.Requested = null;
        float time = layer.RequestedTime;
        if (float.IsNaN(time))
        {
            if (layer.Current == state || layer.Next == state)
                return false;
            time = 0;
        }
        if (layer.RequestedFade > 0 && layer.Current is not null)
            layer.BeginFade(state, layer.RequestedFade, time);
        else
            layer.Enter(state, time);
        return true;
    }
}
