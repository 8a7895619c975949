namespace Mossline.Game.Rules;

/// <summary>An achievement a task set can grant; designer data that no routine reads yet.</summary>
public sealed class achDataTask
{
    public bool onSuccess;
    public string achivementName = "";
    public int hardnessOrder;
    public bool hardnessNoMatter;
}
