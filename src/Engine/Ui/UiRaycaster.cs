using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// Lets pointers hit a nested canvas that draws as a layer of its own (root canvases are always hit).
/// Without one, such a layer is drawn but never hit: a dragged icon given its own sorted canvas so that
/// it draws on top must not catch the ray meant for the slot below it.
/// </summary>
public sealed class UiRaycaster : Component { }
