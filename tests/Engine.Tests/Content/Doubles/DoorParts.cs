using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Content.Doubles;

// Stand-ins for an animated door: a hinge driven by keys, a sound, the door that ties them together.

public enum Easing
{
    Linear,
    In,
    Out,
    InOut,
}

public enum DoorState
{
    Closed,
    Open,
    Locked,
}

public sealed class HingeKey
{
    public float time;
    public required float angle;
}

public sealed class HingeMotion : Component
{
    public List<HingeKey> keys = new();
    public Easing ease;
    public float speed = 1;
    public EventList onOpened = new();

    public void Play() => onOpened.Fire();
}

public sealed class Chime : Component
{
    public float volume = 1;
    public int plays;

    public void Play() => plays++;
}

public sealed class SwingDoor : Component
{
    public required Transform leaf;
    public HingeMotion? motion;
    public DoorState state;

    public void Open()
    {
        state = DoorState.Open;
        motion?.Play();
    }
}
