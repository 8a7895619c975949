namespace Mossline.Game.Play;

/// <summary>The hub's anomaly calls are what the camera programs make their picks and reports through.</summary>
public sealed partial class PvDestroyers : Computers.IAnomalyShiftHub;
