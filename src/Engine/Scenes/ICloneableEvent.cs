namespace Mossline.Engine.Scenes;

/// <summary>An event list, copied into a clone with its bound calls remapped.</summary>
internal interface ICloneableEvent
{
    object CloneWith(Cloner cloner);
}
