using Mossline.Engine.Scenes;

namespace Mossline.Game.Rules;

/// <summary>
/// The area's side of showing and watching. A case's own objects go on the cameras' layer; the objects it
/// hides go on a layer no security camera draws, but only while someone watches this area, so a player
/// walking through the room still sees them. The area's camera object is switched on for a viewer and
/// off again when they look elsewhere.
/// </summary>
public sealed partial class AnomalyController
{
    public const string AnomalyObjectLayer = "AnomalyObject";
    public const string AnomalyOutObjectLayer = "AnomalyOutObject";
    public const string DefaultLayer = "Default";

    /// <summary>The case now shown, or none.</summary>
    public AnomalyCase? CurrentCase =>
        currentAnomalyOrder >= 0 && currentAnomalyOrder < anomalyCases.Count
            ? anomalyCases[currentAnomalyOrder]
            : null;

    /// <summary>The record of the case now shown, or none.</summary>
    public AnomalyData? CurrentData =>
        currentAnomalyOrder >= 0 && currentAnomalyOrder < anomalyDatas.Count
            ? anomalyDatas[currentAnomalyOrder]
            : null;

    int LayerOf(string name) => Physics.Layers.NameToLayer(name);

    /// <summary>Shows case <paramref name="caseOrder"/> of this area, or shows the current one again with -1.</summary>
    public void refreshAnomaly(int caseOrder)
    {
        if (caseOrder == -1)
        {
            if (currentAnomalyOrder == -1)
                return;
        }
        else
            currentAnomalyOrder = caseOrder;
        if (CurrentData is not { } data)
            return;
        int shown = LayerOf(AnomalyObjectLayer);
        foreach (var o in data.anomaliedActivedObjects)
        {
            if (o is not { IsAlive: true })
                continue;
            o.SetActive(true);
            if (shown >= 0)
                o.Layer = shown;
        }
        int hidden = LayerOf(AnomalyOutObjectLayer);
        foreach (var o in data.anomaliedDisabledObjects)
        {
            if (o is not { IsAlive: true } || hidden < 0)
                continue;
            if (o.Layer != hidden)
                anomalyLayerDatas.Add(
                    new AnomalyLayerData
                    {
                        originalLayerName = Physics.Layers.LayerToName(o.Layer),
                        gameObject = o,
                    }
                );
            o.Layer = hidden;
        }
    }

    /// <summary>Watching starts: the current case shows again and the area's own watch props turn on.</summary>
    protected override void OnEnable()
    {
        refreshAnomaly(-1);
        foreach (var o in enableWhenIN)
            o?.SetActive(true);
        foreach (var o in disableWhenIN)
            o?.SetActive(false);
        doWhenIN.Fire();
        foreach (var c in anomalyCases)
            if (c is { IsAlive: true } && c.GameObject.ActiveInHierarchy && !c.alreadyBeingFixedBySomeone)
                c.OnWatching.Fire();
    }

    /// <summary>Watching stops: what the case hid goes back to its own layer, seen by every camera again.</summary>
    protected override void OnDisable()
    {
        foreach (var o in enableWhenIN)
            o?.SetActive(false);
        foreach (var o in disableWhenIN)
            o?.SetActive(true);
        doWhenOUT.Fire();
        RestoreHiddenLayers();
        foreach (var c in anomalyCases)
            if (c is { IsAlive: true })
                c.OnWatchOut.Fire();
    }

    void RestoreHiddenLayers()
    {
        foreach (var record in anomalyLayerDatas)
        {
            if (record.gameObject is not { IsAlive: true } o)
                continue;
            int layer = LayerOf(record.originalLayerName);
            o.Layer = layer >= 0 ? layer : 0;
        }
        anomalyLayerDatas.Clear();
    }
}
