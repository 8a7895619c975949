using Mossline.Engine.Scenes;
using Mossline.Engine.Video;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.Rules;

/// <summary>
/// A camera area: the security camera of one view of the object tagged "CAMERAVIEWS", owning the
/// anomaly cases under the view's second child. Areas are numbered by the index of their view, the
/// order every remote call uses.
/// </summary>
public sealed partial class AnomalyController : Component
{
    /// <summary>Kept for scenes that set it; no routine reads it.</summary>
    public bool hideAnomalies;
    public PvDestroyers? minePV;
    public int pvdestroyerOrder;

    /// <summary>Index of the case now shown; -1 none.</summary>
    public int currentAnomalyOrder = -1;

    /// <summary>The current case was reported correctly and vanishes soon.</summary>
    public bool currentlyVisibleButWillFixSoon;
    public List<AnomalyData> anomalyDatas = new();
    public List<AnomalyCase> anomalyCases = new();
    public List<AnomalyCase> unreadyCases = new();
    public Transform? anomalyCasesParent;

    /// <summary>The area's name, shown by the camera program.</summary>
    public GlobalLanguageGetter? languageGetter;
    public VideoClip? defaultFootageVideo;
    public GameObject[] enableWhenIN = [];
    public GameObject[] disableWhenIN = [];
    public EventList doWhenIN = new();
    public EventList doWhenOUT = new();
    public int seentimes;
    public int passTime = 2;
    public List<AnomalyLayerData> anomalyLayerDatas = new();
    public float lastChangeAtRealtime = -1;
}
