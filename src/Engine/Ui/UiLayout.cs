using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// Runs the layout groups and size fitters below a rectangle: widths first (children report what they
/// need, then parents place them), then heights, because wrapped text is only as tall as its width
/// allows.
/// </summary>
internal sealed class UiLayout
{
    readonly List<Component> controllers = new();

    public void Run(RectTransform root)
    {
        controllers.Clear();
        Collect(root);
        if (controllers.Count == 0)
            return;
        for (int axis = 0; axis < 2; axis++)
        {
            for (int i = controllers.Count - 1; i >= 0; i--)
                if (controllers[i] is LayoutGroup g)
                    g.CalculateInput(axis);
            for (int i = 0; i < controllers.Count; i++)
                switch (controllers[i])
                {
                    case ContentSizeFitter f:
                        f.Fit(axis);
                        break;
                    case LayoutGroup g:
                        g.SetChildren(axis);
                        break;
                }
        }
    }

    // Pre-order, a node's fitter before its group, so a parent is sized before it places its children.
    void Collect(Transform node)
    {
        if (!node.GameObject.ActiveInHierarchy)
            return;
        var components = node.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true })
                controllers.Add(components[i]);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true })
                controllers.Add(components[i]);
        for (int i = 0; i < node.ChildCount; i++)
            Collect(node.GetChild(i));
    }
}
