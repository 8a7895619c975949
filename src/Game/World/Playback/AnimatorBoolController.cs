using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Sets one animator boolean on call or when switched on, and fires an event on call.</summary>
public sealed class AnimatorBoolController : Component
{
    public Animator? aaa;
    public string boolName = "";
    public bool BOOL;
    public bool controlBooleanOnEnable;
    public EventList event1 = new();

    protected override void OnEnable()
    {
        if (controlBooleanOnEnable)
            controlBool();
    }

    public void controlBool() => aaa?.SetBool(boolName, BOOL);

    public void controlBoolA(bool aa) => aaa?.SetBool(boolName, aa);

    public void invokeEvent1() => event1.Fire();
}
