namespace Mossline.Game.Computers;

/// <summary>The game clock's hour and minute texts, which the camera program's clock shows.</summary>
public interface IComputerClock
{
    string hour { get; }
    string min { get; }
}
