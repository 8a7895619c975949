/*
 * Gives the content loader one component with fields of many types, so tests can set each from
 * YAML and read it back. Take stores its argument in taken, which shows what value an event call
 * delivered.
 */
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Content.Doubles;

[Flags]
public enum Surfaces
{
    None = 0,
    Walls = 1,
    Floor = 2,
    Ceiling = 4,
}

public interface IToggle
{
    void Toggle();
}

/// <summary>One field of every kind content can set.</summary>
public sealed class Kinds : Component
{
    public int[] counts = [];
    public long big;
    public byte small;
    public double precise;
    public bool flag;
    public Vector2 flat;
    public Vector4 wide;
    public Quaternion turn = Quaternion.Identity;
    public Surfaces surfaces;
    /// <summary>
    /// Starts as a non-null text so that content setting it to null can be noticed.
    /// </summary>
    public string? label = "unset";
    public Color[] palette = [];
    public Mossline.Engine.Maths.Color lampColour;
    public GameObject[] objects = [];
    public List<Transform> transforms = new();
    public Lamp? lamp = null;
    public IToggle? toggle;
    public float? maybe;
    public object?[] anything = [];
    public EventList<float> onValue = new();
    public float taken;

    [BelowTen]
    public int text;

    /// <summary>
    /// The rule accepts or refuses single ints, so it has to be applied to each element: [1, 12]
    /// fails on 12.
    /// </summary>
    [BelowTen]
    public List<int> texts = new();

    public int Count { get; set; }

    public void Take(float value) => taken = value;
}
