namespace Mossline.Engine.Animation;

/// <summary>
/// A float over time given by keys. Before the first key and after the last the curve holds the end
/// value, so a clip sampled past its length rests on its final pose. Keys must be sorted by time.
/// </summary>
public sealed class AnimationCurve
{
    public List<Keyframe> keys = new();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => this.keys.AddRange(keys);

    public int Length => keys.Count;

    /// <summary>Time of the last key, or 0 for an empty curve.</summary>
    public float EndTime => keys.Count == 0 ? 0 : keys[^1].time;

    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value));

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0 : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope) { interpolation = KeyInterpolation.Linear },
            new Keyframe(timeEnd, valueEnd, slope, slope) { interpolation = KeyInterpolation.Linear }
        );
    }

    /// <summary>Starts and ends flat: an ease in and out between two keys.</summary>
    public static AnimationCurve EaseInOut(
        float timeStart,
        float valueStart,
        float timeEnd,
        float valueEnd
    ) => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public void AddKey(float time, float value)
    {
        int i = 0;
        while (i < keys.Count && keys[i].time < time)
            i++;
        keys.Insert(i, new Keyframe(time, value));
    }

    public float Evaluate(float time)
    {
        int count = keys.Count;
        if (count == 0)
            return 0;
        var first = keys[0];
        if (count == 1 || time <= first.time || float.IsNaN(time))
            return first.value;
        var last = keys[count - 1];
        if (time >= last.time)
            return last.value;

        // The last key whose time is not after the sample time.
        int lo = 0,
            hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= time)
                lo = mid;
            else
                hi = mid;
        }
        return Segment(keys[lo], keys[hi], time);
    }

    static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        float span = b.time - a.time;
        if (span <= 0)
            return b.value;
        float t = (time - a.time) / span;
        switch (a.interpolation)
        {
            case KeyInterpolation.Constant:
                return a.value;
            case KeyInterpolation.Linear:
                return a.value + (b.value - a.value) * t;
        }
        // A tangent that is infinite means a step, as some authoring tools write it.
        if (!float.IsFinite(a.outTangent) || !float.IsFinite(b.inTangent))
            return a.value;
        float t2 = t * t,
            t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1;
        float h10 = t3 - 2 * t2 + t;
        float h01 = -2 * t3 + 3 * t2;
        float h11 = t3 - t2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }
}
