using Mossline.Engine.Scenes;

namespace Mossline.Engine.Content;

/// <summary>What a load built (root objects outside every scene, nothing woken yet) and what was wrong.</summary>
public sealed record ContentLoad(IReadOnlyList<GameObject> Roots, IReadOnlyList<ContentError> Errors);
