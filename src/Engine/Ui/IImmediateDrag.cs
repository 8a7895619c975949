namespace Mossline.Engine.Ui;

/// <summary>A drag handler that follows the pointer from the press, with no threshold.</summary>
public interface IImmediateDrag { }
