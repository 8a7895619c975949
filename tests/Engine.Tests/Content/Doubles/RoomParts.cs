/*
 * Supplies small components whose public fields content fills in by name. A required field, such
 * as a switch's lamp, must be set by content or loading reports it. Flip only fires its event
 * list, so what a switch does depends on the calls content puts there.
 */
using System.Numerics;
using Mossline.Engine.Content;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Content.Doubles;

// Stand-ins for the components a furnished room uses, so the loader is tested on its own.

public sealed class Shape : Component
{
    [Asset]
    public string? model;
    public string material = "";
    public Vector3 size = Vector3.One;
}

public sealed class Lamp : Component, IToggle
{
    public float intensity = 1;
    public Color color = Color.White;
    public float range = 5;
    public bool on = true;

    public void Toggle() => on = !on;
}

public sealed class Seat : Component
{
    public required Transform cushion;
    public float height;
    public int number;
}

public sealed class WallSwitch : Component
{
    public required Lamp lamp;
    public EventList onFlip = new();

    public void Flip() => onFlip.Fire();
}
