using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// Fades, locks or makes click-through everything below it. Alphas multiply down nested groups; a
/// group that ignores its parents starts afresh.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    [NotCopied]
    RoutineHandle fade;

    /// <summary>Fades the alpha to a target over real seconds, so a paused game still fades.</summary>
    public void FadeTo(float target, float seconds)
    {
        Stop(fade);
        fade = Run(Fade(target, seconds));
    }

    IEnumerable<Wait> Fade(float target, float seconds)
    {
        float from = alpha;
        float elapsed = 0;
        while (elapsed < seconds)
        {
            alpha = from + (target - from) * (elapsed / seconds);
            yield return Wait.Frame;
            elapsed += App.Time.UnscaledDeltaTime;
        }
        alpha = target;
    }

    /// <summary>The combined alpha, interactable and raycast flags of the groups above a node.</summary>
    internal static (float Alpha, bool Interactable, bool BlocksRaycasts) Combined(Transform node)
    {
        float a = 1;
        bool interactable = true;
        bool blocks = true;
        for (var t = node; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup g && g.IsActiveAndEnabled)
                {
                    a *= g.alpha;
                    interactable &= g.interactable;
                    blocks &= g.blocksRaycasts;
                    stop |= g.ignoreParentGroups;
                }
            if (stop)
                break;
        }
        return (a, interactable, blocks);
    }
}
