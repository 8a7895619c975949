using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Play;

/// <summary>A row of a team board: one player's name, marked when that player is dead.</summary>
public sealed class OnePlayerMetricName : Component
{
    public const string DeadParameter = "ded";

    public string playerName = "";
    public Animator? animator;

    public void makeitded(bool dead) => (animator ?? GetComponent<Animator>())?.SetBool(DeadParameter, dead);
}
