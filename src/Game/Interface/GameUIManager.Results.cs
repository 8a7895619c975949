namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    /// <summary>Anomalies this client counted as missed during the match; the result screen shows them.</summary>
    public int currentMissedAnomalies;
}
