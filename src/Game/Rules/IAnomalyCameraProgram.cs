namespace Mossline.Game.Rules;

/// <summary>
/// A computer's security-camera program as the match hub reaches it when an area shows, marks or
/// fixes a case: it steps through the cameras by the same index as the hub's areas.
/// </summary>
public interface IAnomalyCameraProgram
{
    /// <summary>The program found security cameras to show.</summary>
    bool HasAnomalyCameras { get; }

    /// <summary>The camera shown now; -1 none.</summary>
    int currentCamOrder { get; }

    /// <summary>The camera's area may have changed what it shows.</summary>
    void onCameraMoved();

    /// <summary>Plays the footage of every area as it now stands.</summary>
    void refreshVideoFootage();

    /// <summary>Shows or hides the sign that the current camera's case was reported already.</summary>
    void checkIsGemoetricallyHolding();
}
