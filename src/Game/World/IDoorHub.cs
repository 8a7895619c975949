using Mossline.Engine.Scenes;
using Mossline.Game.Rules;

namespace Mossline.Game.World;

/// <summary>
/// What the doors, the door schedule and the random enablers need of the local match hub: who decides
/// shared things, whether the match is over, the player's floor, and the calls that reach every player.
/// </summary>
public interface IDoorHub
{
    /// <summary>True on the first player's client after <see cref="updtFirstPlayer"/>.</summary>
    bool firstplayer { get; }

    /// <summary>The local player's warning line, on which doors show why they stay shut.</summary>
    Interface.WarningNotificationManager? warningNotificationManager { get; }

    void updtFirstPlayer();

    /// <summary>The match has its final result.</summary>
    bool resulted { get; }

    /// <summary>The task manager of the match, once the match has set it.</summary>
    TaskManagerOnline? DoorTaskManager { get; }

    /// <summary>The local player's floor, worked out afresh from the feet; none while the map has no floors.</summary>
    int? LocalPlayerFloor();

    /// <summary>Shakes the cameras of every player (only the local ones with <paramref name="forme"/>).</summary>
    void MakeOnlineShake(
        int shakeOrder,
        float distanceaffection,
        Transform? fromTransformTransform,
        float destroyAfter,
        bool forme
    );

    /// <summary>Shows a numbered warning to every player.</summary>
    void DoAnWarningOnline(
        int contentOrder,
        float seconds,
        int contentcode,
        bool important,
        string additionalLeft,
        string additionalRight
    );
}
