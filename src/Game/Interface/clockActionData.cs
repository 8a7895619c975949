using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>A clock event: its calls run when the match clock reaches that hour and minute.</summary>
public sealed class clockActionData
{
    public int athour;
    public int atminutes;
    public EventList velkEvent = new();
}

/// <summary>A clock event whose time the room's master draws from a span of real seconds.</summary>
public sealed class clockActionDataOnline
{
    public int min_realseconds;
    public int max_realseconds;
    public int auto_athour;
    public int auto_atminutes;
    public EventList velkEvent = new();
}
