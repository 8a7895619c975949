/*
 * Replaces the aim constraint's sources with the single target once at start, then rebuilds the
 * rig and records the bone it turns; without a constraint it does nothing.
 */
using Mossline.Engine.Animation;
using Mossline.Engine.Animation.Rigs;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Player;

/// <summary>Points a body's spine at one aim target, with the weight the body's rig was tuned for.</summary>
public sealed class AimGetterTest : Component
{
    const float AimWeight = 0.305f;

    public MultiAimConstraint? thismultiaim;
    public RigBuilder? rigBuilder;
    public float multiaimoffset;
    public Transform? aimTrans;
    public AnimationCurve? animationCurve;
    public Transform? spine;
    public NetworkView? pv;
    public Transform? headaim;

    protected override void Start()
    {
        thismultiaim ??= GetComponent<MultiAimConstraint>();
        if (thismultiaim is null)
            return;
        // Sources and weights pair up by position, so both are emptied and filled together. With
        // no target both stay empty.
        thismultiaim.sources.Clear();
        thismultiaim.sourceWeights.Clear();
        if (aimTrans is not null)
        {
            thismultiaim.sources.Add(aimTrans);
            thismultiaim.sourceWeights.Add(AimWeight);
        }
        rigBuilder?.Build();
        spine = thismultiaim.constrained;
    }
}
