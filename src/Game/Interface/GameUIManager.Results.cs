using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>The result screen's parts, which the match hub fills when the match ends.</summary>
public sealed partial class GameUIManager
{
    /// <summary>Anomalies this client counted as missed during the match; the result screen shows them.</summary>
    public int currentMissedAnomalies;

    public GameObject? resultScreen;
    public GameObject? _failureResult;
    public GameObject? _successResult;
    public Text? _failreasonText;
    public Text? _endingNoteText;
    public Text? _missedanomaliesText;
    public Text? _fixedAnomaliesText;
    public Text? _fixedPhsichalAnomaliesText;
    public Text? _hardnessText;
    public Text? _elapsedTimeText;
    public Text? _currentMapText;
    public Text? _gainedXPText;

    /// <summary>The heartbeat loop, silenced while the result shows.</summary>
    public GameObject? heartbeatLoop;
}
