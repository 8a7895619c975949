namespace Mossline.Game.Rules;

/// <summary>One difficulty's overrides of a killer's tuning; -1 keeps the killer's own value.</summary>
public sealed class hardnessMaskman
{
    public string hardnessstringForInspector = "👹-----DEFAULT----👹";
    public bool resetValidateBool;
    public int forHardnessOrder = -1;
    public float _SCPsensorstartMin = -1;
    public float _SCPsensorstartMax = -1;
    public bool _SCPghostScrattingEffect;
    public float _health = -1;
    public float _waitingtime = -1;
    public float _catchingtime = -1;
    public float _aggressivetime = -1;
    public float _walkspeed = -1;
    public float _runspeed = -1;
    public int _sensableBoolState = -1;
    public float _senseinsecondsMin = -1;
    public float _senseinsecondsMax = -1;
    public float _sensorscaleDefault = -1;
    public float _sensorscaleAggressive = -1;

    public void ResetOverrides()
    {
        _SCPsensorstartMin = _SCPsensorstartMax = -1;
        _SCPghostScrattingEffect = false;
        _health = _waitingtime = _catchingtime = _aggressivetime = _walkspeed = _runspeed = -1;
        _sensableBoolState = -1;
        _senseinsecondsMin = _senseinsecondsMax = _sensorscaleDefault = _sensorscaleAggressive = -1;
    }
}

/// <summary>One difficulty's overrides of a spawner's delays; -1 keeps the spawner's own value.</summary>
public sealed class hardnessMaskmanSpawner
{
    public string hardnessstringForInspector = "👹-----DEFAULT----👹";
    public int forHardnessOrder = 1;
    public float _SpawnMinSec = -1;
    public float _SpawnMaxSec = -1;
    public float _SpawnMinSecAfterDied = -1;
    public float _SpawnMaxSecAfterDied = -1;
}

/// <summary>The patrol targets of the first three patrol stages from one fixed spawn position.</summary>
public sealed class firstTargetData
{
    public int poseorder;
    public Engine.Scenes.Transform? firstpath;
    public Engine.Scenes.Transform? secondpath;
    public Engine.Scenes.Transform? thirdpath;
}
