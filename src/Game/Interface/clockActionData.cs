using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>A clock event: its calls run when the match clock reaches that hour and minute.</summary>
public sealed class clockActionData
{
    public int athour;
    public int atminutes;
    public EventList velkEvent = new();
}
