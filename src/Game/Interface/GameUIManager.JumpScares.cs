using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    /// <summary>Groups named after a character, each holding that character's jump-scares.</summary>
    public GameObject? jumpScares;

    /// <summary>A jump-scare is running.</summary>
    public bool jumpscareScriptEnabled;
    public GameObject? injuredscreen;

    /// <summary>The camera blend play uses, given back when the last jump-scare ends.</summary>
    [NotCopied]
    public BlendStyle blendAfterJumpScare = BlendStyle.EaseInOut;

    /// <summary>Plays one of <paramref name="JumpscareCharName"/>'s jump-scares, drawn at random.</summary>
    public void playAjumpScare(string JumpscareCharName)
    {
        foreach (var bag in App.FindObjectsOfType<IBagWindow>())
            if (bag.isSecondInventoryIsOn)
            {
                bag.endDragsAndClose();
                break;
            }
        if (jumpScares is null)
            return;
        if (!jumpscareScriptEnabled && App.FindObjectOfType<CameraBrain>() is { } brain)
            blendAfterJumpScare = brain.defaultBlend.style;
        foreach (var group in jumpScares.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (
                group == jumpScares.Transform
                || group.GameObject.Name != JumpscareCharName
                || group.ChildCount == 0
            )
                continue;
            var chosen = group.GetChild(App.Random.Range(0, group.ChildCount));
            var copy = Instantiate(chosen.GameObject, group);
            copy.GetComponent<Jumpscare>()?.gameUIManager = this;
            copy.SetActive(true);
        }
    }

    /// <summary>The match hub above this interface, when the scene has one.</summary>
    internal IJumpScareHub? JumpScareHub =>
        GameObject.GetComponentInParent<IJumpScareHub>(includeInactive: true);

    internal void ShowHud(bool on) => IsCanvasON(on);
}
