namespace Mossline.Game.Play;

/// <summary>A region of the room service and its measured ping.</summary>
public sealed class RegionData
{
    public string regionCode = "";
    public int regionMs;
}
