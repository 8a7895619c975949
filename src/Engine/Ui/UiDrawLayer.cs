using System.Numerics;

namespace Mossline.Engine.Ui;

/// <summary>What one canvas layer paints, back to front.</summary>
public sealed class UiDrawLayer(Canvas? canvas)
{
    internal readonly List<UiDrawItem> items = new();

    /// <summary>The canvas drawn; null for the immediate-mode panel.</summary>
    public Canvas? Canvas { get; } = canvas;
    public bool IsOverlay { get; internal set; }
    public int SortOrder { get; internal set; }

    /// <summary>From layer space to world space; identity for overlays, whose space is the screen.</summary>
    public Matrix4x4 ToWorld { get; internal set; } = Matrix4x4.Identity;

    public IReadOnlyList<UiDrawItem> Items => items;

    /// <summary>Counts rebuilds that changed something, so a renderer can keep its buffers otherwise.</summary>
    public int Version { get; internal set; }
}
