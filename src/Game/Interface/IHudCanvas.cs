namespace Mossline.Game.Interface;

/// <summary>Switches the HUD's main canvas, which blocking screens hide while they are up.</summary>
public interface IHudCanvas
{
    void IsCanvasON(bool on);
}
