using Mossline.Engine.Scenes;

namespace Mossline.Game.Rules;

/// <summary>One case of an area as the hub keeps it: its English type key and the objects it switches.</summary>
public sealed class AnomalyData
{
    public string anomalySloveStringNameEN = "";
    public List<GameObject> anomaliedActivedObjects = new();
    public List<GameObject> anomaliedDisabledObjects = new();
}

/// <summary>The layer an object had before a case hid it from the cameras.</summary>
public sealed class AnomalyLayerData
{
    public string originalLayerName = "";
    public GameObject? gameObject;
}

/// <summary>Kept for scenes that set it; no routine reads it.</summary>
public sealed class RecentAnomalyData
{
    public int anomalyOrder;
    public int passedTime;
}
