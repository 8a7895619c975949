namespace Mossline.Game.Interface;

/// <summary>A task row, redrawn in the new language when the player switches.</summary>
public interface ITaskRowText
{
    void UpdateTask();
}
