/*
 * Checks the value of an animation curve at, between and outside its keys, and the order in which
 * it stores them. Made turns a name into a curve, because attribute arguments must be constants
 * and can't hold a curve themselves.
 */
using Mossline.Engine.Animation;

namespace Mossline.Engine.Tests.Animation;

public class CurveTests
{
    static AnimationCurve Made(string kind) =>
        kind switch
        {
            "empty" => new AnimationCurve(),
            "single" => AnimationCurve.Constant(3),
            "linear" => AnimationCurve.Linear(1, 10, 3, 20),
            "ease" => AnimationCurve.EaseInOut(0, 0, 1, 1),
            // Hermite with slopes of 1 at both ends draws the straight line between (0,0) and (1,1).
            "sloped" => new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1)),
            "steps" => new AnimationCurve(
                new Keyframe(0, 1) { interpolation = KeyInterpolation.Constant },
                new Keyframe(1, 5) { interpolation = KeyInterpolation.Linear },
                new Keyframe(2, 7)
            ),
            _ => throw new ArgumentException(kind),
        };

    /// <summary>
    /// An empty curve gives 0 and a single key gives its value at both times tried. The linear
    /// curve climbs 5 per second from 10 at time 1, hence 17.5 at 2.5. The ease follows 3t² - 2t³:
    /// at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData("empty", 0.5f, 0f)]
    [InlineData("single", -4f, 3f)]
    [InlineData("single", 9f, 3f)]
    [InlineData("linear", 0f, 10f)] // held before the first key
    [InlineData("linear", 2f, 15f)]
    [InlineData("linear", 2.5f, 17.5f)]
    [InlineData("linear", 8f, 20f)] // held after the last key
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 1f, 1f)]
    [InlineData("sloped", 0.25f, 0.25f)]
    [InlineData("steps", 0.99f, 1f)] // constant holds its own key until the next
    [InlineData("steps", 1f, 5f)]
    [InlineData("steps", 1.5f, 6f)]
    public void Evaluates_keys_segments_and_ends(string kind, float time, float expected) =>
        Assert.Equal(expected, Made(kind).Evaluate(time), 4);

    /// <summary>
    /// The key at 1 comes last but belongs in the middle, so appending alone would fail both the
    /// order and the lookup.
    /// </summary>
    [Fact]
    public void Keys_added_out_of_order_are_kept_sorted()
    {
        var curve = new AnimationCurve();
        curve.AddKey(2, 4);
        curve.AddKey(0, 0);
        curve.AddKey(1, 9);
        Assert.Equal([0f, 1f, 2f], curve.keys.Select(k => k.time));
        Assert.Equal(9f, curve.Evaluate(1), 4);
    }
}
