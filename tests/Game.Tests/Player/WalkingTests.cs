using System.Numerics;
using Mossline.Engine.Input;
using Xunit;

namespace Mossline.Game.Tests.Player;

public class WalkingTests
{
    [Fact]
    public void Walking_through_the_door_frame_onto_the_carpet_keeps_the_line_and_the_floor_and_the_steps_change_sound()
    {
        using var hall = new WalkHall();
        Assert.InRange(hall.Feet3.Y, -0.01f, 0.05f);
        Assert.Equal("Terrain", hall.Feet.groundedTag);

        hall.WalkUntil(() => hall.Feet3.Z > 10.5f);

        var at = hall.Feet3;
        Assert.InRange(at.X, -0.05f, 0.05f);
        Assert.InRange(at.Y, -0.01f, 0.05f);
        Assert.Equal("Terrain2", hall.Feet.groundedTag);
    }
}
