namespace Mossline.Engine.Animation;

/// <summary>Where one layer of one animator is: its state and time, a cross-fade under way, and a request
/// made since the last evaluation.</summary>
internal sealed class LayerPlayback(AnimatorLayer layer)
{
    public AnimatorLayer Layer { get; } = layer;
    public float Weight = layer.weight;

    public AnimatorState? Current;

    /// <summary>Seconds into the current state, growing past its length (loops are taken when sampling).</summary>
    public float Time;

    /// <summary>The state was just entered: events at its very start time are still due.</summary>
    public bool Fresh;

    public AnimatorState? Next;
    public float NextTime;
    public bool NextFresh;
    public float FadeElapsed;
    public float FadeDuration;

    public AnimatorState? Requested;

    /// <summary>Normalised start of the requested state; NaN lets a state already playing go on.</summary>
    public float RequestedTime;
    public float RequestedFade;

    public float NormalizedTime => Current is null ? 0 : Time / Current.Length;

    /// <summary>Weight of the destination state in a cross-fade (0 when there is none).</summary>
    public float FadeWeight =>
        Next is null ? 0
        : FadeDuration <= 0 ? 1
        : Math.Clamp(FadeElapsed / FadeDuration, 0, 1);

    public void Enter(AnimatorState? state, float normalizedTime)
    {
        Current = state;
        Time = state is null ? 0 : normalizedTime * state.Length;
        Fresh = true;
        Next = null;
    }

    public void BeginFade(AnimatorState state, float seconds, float normalizedTime)
    {
        if (seconds <= 0 || Current is null)
        {
            Enter(state, normalizedTime);
            return;
        }
        Next = state;
        NextTime = normalizedTime * state.Length;
        NextFresh = true;
        FadeElapsed = 0;
        FadeDuration = seconds;
    }

    public void Reset() => Enter(Layer.DefaultState, 0);

    /// <summary>Clip time of a state at a playing time: wrapped when it loops, else held at the end.</summary>
    public static float ClipTime(AnimatorState state, float time)
    {
        float length = state.Length;
        if (!state.Loops)
            return Math.Clamp(time, 0, length);
        float t = time % length;
        return t < 0 ? t + length : t;
    }
}
