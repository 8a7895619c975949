using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Net;

/// <summary>
/// Streams the controller's chosen animator parameters to the other copies, so remote bodies walk, run,
/// crouch and die as the owner's does. Floats are interpolated; bools and ints change when playback
/// reaches the state that changed them. Playback runs the same delay behind as <see cref="TransformSync"/>,
/// so a body crouches where its owner crouched. Triggers are not streamed: a one-frame pulse belongs in
/// a remote call.
/// </summary>
public sealed class AnimatorSync : Component, IStreamObserver
{
    /// <summary>The animator to stream; empty: the one on this object.</summary>
    public Animator? animator;

    /// <summary>Parameter names in stream order, the same on every copy; empty: every float, int and bool of the controller.</summary>
    public List<string> parameters = new();

    /// <summary>How far behind the controller the copies play, in seconds; keep it equal to the transform's.</summary>
    public float interpolationDelay = 0.25f;

    [NotCopied]
    readonly SnapshotTimeline timeline = new();

    [NotCopied]
    AnimatorParameter[]? streamed;

    [NotCopied]
    AnimatorController? streamedFor;

    Animator? Target => animator is { IsAlive: true } a ? a : GetComponent<Animator>();

    /// <summary>The streamed parameters, looked up once per controller: a name the controller lacks streams as 0 and is never applied.</summary>
    AnimatorParameter[] Streamed(Animator target)
    {
        if (streamed is not null && streamedFor == target.Controller)
            return streamed;
        streamedFor = target.Controller;
        var all = target.Parameters;
        streamed =
            parameters.Count == 0
                ? [.. all.Where(p => p.type != ParameterType.Trigger)]
                :
                [
                    .. parameters.Select(name =>
                        all.FirstOrDefault(p => p.name == name && p.type != ParameterType.Trigger)
                        ?? new AnimatorParameter { name = name, type = ParameterType.Float }
                    ),
                ];
        return streamed;
    }

    public void OnStream(NetworkStream stream, RpcInfo info)
    {
        if (Target is not { } target)
            return;
        var names = Streamed(target);
        if (stream.IsWriting)
        {
            var values = new float[names.Length + 1];
            values[0] = App.Time.UnscaledTime;
            for (int i = 0; i < names.Length; i++)
                values[i + 1] = Read(target, names[i]);
            stream.SendNext(values);
            return;
        }
        if (stream.ReceiveNext() is float[] v && v.Length == names.Length + 1 && v.All(float.IsFinite))
            timeline.Add(info.SenderActor, v[0], v, App.Time.UnscaledTimeAsDouble);
    }

    static float Read(Animator target, AnimatorParameter p) =>
        !target.HasParameter(p.name)
            ? 0
            : p.type switch
            {
                ParameterType.Float => target.GetFloat(p.name),
                ParameterType.Int => target.GetInteger(p.name),
                _ => target.GetBool(p.name) ? 1 : 0,
            };

    protected override void Update()
    {
        if (GetComponent<NetworkView>() is not { IsMine: false } || Target is not { } target)
            return;
        if (
            !timeline.Sample(
                App.Time.UnscaledTimeAsDouble,
                interpolationDelay,
                out var a,
                out var b,
                out float t
            )
        )
            return;
        var names = Streamed(target);
        var held = t >= 1 ? b : a;
        for (int i = 0; i < names.Length; i++)
        {
            var p = names[i];
            if (!target.HasParameter(p.name))
                continue;
            switch (p.type)
            {
                case ParameterType.Float:
                    target.SetFloat(p.name, a[i + 1] + (b[i + 1] - a[i + 1]) * t);
                    break;
                case ParameterType.Int:
                    target.SetInteger(p.name, (int)held[i + 1]);
                    break;
                default:
                    target.SetBool(p.name, held[i + 1] != 0);
                    break;
            }
        }
    }
}
