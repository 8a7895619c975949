using Mossline.Engine.Scenes;

namespace Mossline.Game.Play;

/// <summary>The waiting screen's two counts, one pair for each client (app).</summary>
public sealed class WaitingCounts
{
    /// <summary>Clients arrived in the map scene: the tokens under the screen's first child.</summary>
    public int playerCountInGame;

    /// <summary>The total the room's master announced, lowered by every player who leaves during loading.</summary>
    public int Totalplayers;

    public static WaitingCounts Current => Of(App.Current);

    public static WaitingCounts Of(App app)
    {
        {
            if (app.GetInstance<WaitingCounts>() is { } counts)
                return counts;
            counts = new WaitingCounts();
            app.SetInstance(counts);
            return counts;
        }
    }

    /// <summary>Back to nothing, so a later match waits for its own announcement rather than this one's.</summary>
    public void Clear() => (playerCountInGame, Totalplayers) = (0, 0);
}
