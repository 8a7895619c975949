namespace Mossline.Game.Computers;

/// <summary>
/// What a computer asks of the level controller: while the local player sits at a computer the floor
/// is not tracked and its lights are put out; leaving tracks it again.
/// </summary>
public interface IComputerFloorLights
{
    void playerEnteredPCbeforeEnabledCamerasETC();
    void playerGetOutPCafterDisabledCamerasETC();
}
