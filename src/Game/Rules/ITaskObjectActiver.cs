namespace Mossline.Game.Rules;

/// <summary>A switch of scene objects that a completed task row turns on.</summary>
public interface ITaskObjectActiver
{
    void activeDisable(bool on);
}
