using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>What a rectangle asks for along an axis, gathered from all its layout sources.</summary>
internal static class LayoutSizes
{
    /// <summary>
    /// Minimum, preferred (never below the minimum) and flexible sizes. A layout element's own value
    /// wins over the others; among the others the largest counts.
    /// </summary>
    public static (float Min, float Preferred, float Flexible) Of(
        Transform rect,
        int axis,
        ILayoutElement? skip = null
    )
    {
        float min = 0,
            pref = 0,
            flex = 0;
        float oMin = -1,
            oPref = -1,
            oFlex = -1;
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !components[i].IsActiveAndEnabled || e == skip)
                continue;
            float a = axis == 0 ? e.MinWidth : e.MinHeight;
            float b = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
            float c = axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
            if (e is LayoutElement)
            {
                if (a >= 0)
                    oMin = a;
                if (b >= 0)
                    oPref = b;
                if (c >= 0)
                    oFlex = c;
                continue;
            }
            min = Math.Max(min, a);
            pref = Math.Max(pref, b);
            flex = Math.Max(flex, c);
        }
        if (oMin >= 0)
            min = oMin;
        if (oPref >= 0)
            pref = oPref;
        if (oFlex >= 0)
            flex = oFlex;
        return (min, Math.Max(min, pref), flex);
    }
}
