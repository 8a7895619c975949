/*
 * Setting the blend time also looks up the brain that both curve switches rely on, so they do
 * nothing until that call has found one or the field is set beforehand.
 */
using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Player.Look;

/// <summary>Bindable switches for the camera brain's default blend: its time and its curve.</summary>
public sealed class cinemachineEaseTimeChanger : Component
{
    public GameObject? cam;
    public CameraBrain? cinemachineBrain;

    public void cinemachineTimeEqualor(float ss)
    {
        // Looked up afresh on each call; a null cam clears the stored brain.
        cinemachineBrain = cam?.GetComponent<CameraBrain>();
        if (cinemachineBrain is not null)
            cinemachineBrain.defaultBlend.time = ss;
    }

    public void cinemachineChangetoHardOut()
    {
        if (cinemachineBrain is not null)
            cinemachineBrain.defaultBlend.style = BlendStyle.HardOut;
    }

    public void cinemachineChangetoHardIN()
    {
        if (cinemachineBrain is not null)
            cinemachineBrain.defaultBlend.style = BlendStyle.HardIn;
    }
}
