using Mossline.Engine.Scenes;

namespace Mossline.Game.Play;

public sealed partial class PvDestroyers
{
    const string PlayersWaitingTag = "PlayersWaiting";

    /// <summary>
    /// Other players' calls act through this client's hub and the scene it wires, so they wait until
    /// that set-up has ended: the hub exists and, in a scene with a waiting screen, that screen has
    /// linked the scene's computers, keypads and spawners to it.
    /// </summary>
    public bool HoldsRemoteCalls => !(setUpEnded = setUpEnded || SetUpEnded);

    /// <summary>Set-up ends once; asked on every call from others, it is not looked up again after.</summary>
    [NotCopied]
    bool setUpEnded;

    bool SetUpEnded =>
        minePVdestroyer is { IsAlive: true } hub
        && (
            hub.punimready
            || App.FindWithTag(PlayersWaitingTag)?.GetComponent<PlayersWaitingScreen>() is not { } screen
            || screen.setUpDone
        );
}
