using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Carried by older scene objects; it does nothing.</summary>
public sealed class ModifyReadWrite : Component;
