using Mossline.Engine.Graphics;
using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// How far the camera draws, per physics layer: the stored view distance for every layer, a distance
/// of their own for the special ones, and a far plane well beyond all of them.
/// </summary>
public sealed class CameraFarClipDistanceSetterPerLayer : Component
{
    public const int LayerCount = 32;

    public Camera? camera;
    public VirtualCamera? cinemachineVirtual;
    public float globalFarClipPlane = SettingKeys.FarClipDefault;
    public float cameraActualFarClipPlane = 5000;
    public List<float> distancesPerLayerOrder = new();
    public List<SpecialOrders> specialOrders = new();

    protected override void OnEnable() => updateIt();

    public void updateIt()
    {
        globalFarClipPlane = App.Prefs.GetFloat(SettingKeys.FarClip, SettingKeys.FarClipDefault);
        if (camera is not null)
            camera.FarClipPlane = cameraActualFarClipPlane;
        cinemachineVirtual?.farClip = cameraActualFarClipPlane;
        while (distancesPerLayerOrder.Count < LayerCount)
            distancesPerLayerOrder.Add(0);
        for (int i = 0; i < distancesPerLayerOrder.Count; i++)
            distancesPerLayerOrder[i] = globalFarClipPlane;
        foreach (var special in specialOrders)
            if (special is not null && special.order >= 0 && special.order < distancesPerLayerOrder.Count)
                distancesPerLayerOrder[special.order] = special.farclipplane;
        if (camera is null)
            return;
        camera.LayerCullSpherical = true;
        camera.LayerCullDistances = distancesPerLayerOrder.Take(LayerCount).ToArray();
    }
}
