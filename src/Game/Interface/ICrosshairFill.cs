using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>The hub's hold-to-fill prompt: the button the last such prompt bound.</summary>
public interface ICrosshairFill
{
    Button? lastCrosshairFillButton { get; set; }
}
