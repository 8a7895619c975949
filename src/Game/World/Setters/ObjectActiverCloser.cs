using Mossline.Engine.Audio;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.World;

/// <summary>
/// Switches objects and plays clips: one object on this client alone (at once or after a delay), or
/// entries of its tables on every client by index. Any client may send.
/// </summary>
public sealed class ObjectActiverCloser : Component
{
    public const string ObjectCall = "ObjectController";
    public const string ClipCall = "PlayClip";

    /// <summary>The object of the local switches.</summary>
    public GameObject? theObject;
    public GameObject?[] gameObjects = [];
    public AudioClip?[] audioClip = [];
    public NetworkView? PV;

    protected override void Start() => PV = GetComponent<NetworkView>();

    public void enableit() => theObject?.SetActive(true);

    public void disableit() => theObject?.SetActive(false);

    /// <summary>Each call waits on its own; a later call cancels none.</summary>
    public void activeObjectAfterSecondsA(float seconds) => Run(After(seconds, true));

    public void disableObjectAfterSecondsA(float seconds) => Run(After(seconds, false));

    IEnumerable<Wait> After(float seconds, bool on)
    {
        yield return Wait.Seconds(seconds);
        theObject?.SetActive(on);
    }

    public void enableObjectOnline(int order) => objectController(true, order);

    public void disableObjectOnline(int order) => objectController(false, order);

    public void objectController(bool isenabled, int order) =>
        Send(() => ObjectController(isenabled, order), ObjectCall, isenabled, order);

    public void playClip(int order) => Send(() => PlayClip(order), ClipCall, order);

    // Indexes from another client that this scene's tables do not hold are ignored.
    [RemoteCall]
    public void ObjectController(bool isenabled, int order)
    {
        if (order >= 0 && order < gameObjects.Length)
            gameObjects[order]?.SetActive(isenabled);
    }

    [RemoteCall]
    public void PlayClip(int order)
    {
        if (order >= 0 && order < audioClip.Length)
            AudioSource.PlayClipAtPoint(audioClip[order], Transform.Position, EffectsVolume.Read(App, 1));
    }

    void Send(Action here, string method, params object?[] arguments)
    {
        if (PV is null)
            here();
        else
            WorldCalls.ToAll(PV, here, method, RpcTarget.All, arguments);
    }
}
