/*
 * Shares a rectangle's length among children along one main axis and fits each child separately
 * across it. CalculateInput sums the children's sizes on the main axis and takes the largest on
 * the other, while SetChildren hands out the room there is; both go through ChildSizes, so request
 * and result rest on the same numbers. A nested group reports what its own last CalculateInput
 * stored, so inner groups must be calculated before outer ones, and outer ones placed before inner
 * ones.
 */
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>Lays children out in a row or a column, in sibling order.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float spacing;

    /// <summary>The group sets its children's sizes along the axis (else it only places them).</summary>
    public bool controlChildWidth = true;
    public bool controlChildHeight = true;

    /// <summary>Children take a share of leftover room even when they ask for none.</summary>
    public bool expandChildWidth = true;
    public bool expandChildHeight = true;

    protected abstract int MainAxis { get; }

    (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        bool control = axis == 0 ? controlChildWidth : controlChildHeight;
        bool expand = axis == 0 ? expandChildWidth : expandChildHeight;
        // A child the group does not size counts with its current size as both minimum and
        // preferred, so the sums treat it as unable to shrink.
        if (!control)
        {
            float own = child.Size[axis];
            return (own, own, expand ? 1 : 0);
        }
        var s = LayoutSizes.Of(child, axis);
        // Expanding lifts the weight to at least 1; a child that asks for 3 keeps 3 and gets three
        // times the share.
        return (s.Min, s.Preferred, expand ? Math.Max(s.Flexible, 1) : s.Flexible);
    }

    internal override void CalculateInput(int axis)
    {
        bool main = axis == MainAxis;
        float totalMin = 0,
            totalPref = 0,
            totalFlex = 0;
        int n = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var t = Transform.GetChild(i);
            if (!TakesPart(t))
                continue;
            var (mn, pf, fx) = ChildSizes((RectTransform)t, axis);
            if (main)
            {
                totalMin += mn;
                totalPref += pf;
                totalFlex += fx;
            }
            else
            {
                totalMin = Math.Max(totalMin, mn);
                totalPref = Math.Max(totalPref, pf);
                totalFlex = Math.Max(totalFlex, fx);
            }
            n++;
        }
        // Gaps lie only between children, so 4 children add 3 of them.
        if (main && n > 1)
        {
            totalMin += spacing * (n - 1);
            totalPref += spacing * (n - 1);
        }
        float pad = padding.Along(axis);
        min[axis] = totalMin + pad;
        preferred[axis] = totalPref + pad;
        // No padding here, as this is a weight for sharing room and not a length.
        flexible[axis] = totalFlex;
    }

    // Child sizes of the axis being placed, gathered once per pass.
    [NotCopied]
    readonly List<(RectTransform Child, float Min, float Preferred, float Flexible)> sizes = new();

    internal override void SetChildren(int axis)
    {
        bool control = axis == 0 ? controlChildWidth : controlChildHeight;
        float inner = Rect.Size[axis] - padding.Along(axis);
        float align = AlignmentFactor(axis);
        sizes.Clear();
        float sumMin = 0,
            sumPref = 0,
            sumFlex = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var t = Transform.GetChild(i);
            if (!TakesPart(t))
                continue;
            var child = (RectTransform)t;
            var (mn, pf, fx) = ChildSizes(child, axis);
            sizes.Add((child, mn, pf, fx));
            sumMin += mn;
            sumPref += pf;
            sumFlex += fx;
        }
        if (axis != MainAxis)
        {
            foreach (var (child, mn, pf, fx) in sizes)
            {
                // Flexible children fill the room, others stop at their preferred size, and none
                // goes below its minimum: with 200 inside, a minimum of 50 and a preferred 120,
                // the size is 200 or 120. The inner Max keeps the upper bound from falling below
                // the lower one, where Math.Clamp would throw.
                float size = control
                    ? Math.Clamp(inner, mn, fx > 0 ? Math.Max(mn, inner) : pf)
                    : child.Size[axis];
                SetChildAlongAxis(
                    child,
                    axis,
                    padding.Start(axis) + (inner - size) * align,
                    control ? size : null
                );
            }
            return;
        }
        float gaps = spacing * Math.Max(0, sizes.Count - 1);
        float room = inner - gaps;
        // How far children stand between minimum (0) and preferred (1): room 150 with sums of 100
        // and 200 gives 0.5. The middle case also avoids dividing by zero when the sums are equal.
        float squeeze =
            room >= sumPref ? 1
            : sumPref > sumMin ? Math.Clamp((room - sumMin) / (sumPref - sumMin), 0, 1)
            : 0;
        // Room is left over only when squeeze is 1, so a child is never shrunk and stretched in
        // the same pass.
        float extra = room > sumPref && sumFlex > 0 ? room - sumPref : 0;
        // Leftover room is split by weight: 60 over weights 1 and 2 gives 20 and 40.
        float Size((RectTransform Child, float Min, float Preferred, float Flexible) s) =>
            control
                ? s.Min + (s.Preferred - s.Min) * squeeze + (sumFlex > 0 ? extra * s.Flexible / sumFlex : 0)
                : s.Child.Size[axis];
        float used = gaps;
        foreach (var s in sizes)
            used += Size(s);
        // Alignment shows only if the children leave room unused; when they overflow, they start
        // at the padding.
        float pos = padding.Start(axis) + Math.Max(0, inner - used) * align;
        foreach (var s in sizes)
        {
            float size = Size(s);
            // A null size keeps the child's own, which still moves the position on for the next
            // one.
            SetChildAlongAxis(s.Child, axis, pos, control ? size : null);
            pos += size + spacing;
        }
    }
}
