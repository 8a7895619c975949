using Mossline.Engine.Scenes;

namespace Mossline.Game.Rules;

/// <summary>Marks a patrol target as never taken, or taken only by hearing, and holds its chance schedules.</summary>
public sealed class AdvancedChillTarget : Component
{
    public bool takeItOnlyOnSense;
    public bool neverTakeThisTarget;
    public Transform? wantedPos;
    public List<AdvancedChillData> advancedChillDatas = new();

    protected override void OnEnable()
    {
        if (neverTakeThisTarget)
            Mark(" LOCKEDPATH(NEVERTAKEN)");
        else if (takeItOnlyOnSense)
            Mark(" ONLYSENSE");
    }

    void Mark(string mark)
    {
        if (!Name.Contains(mark))
            GameObject.Name = Name + mark;
    }
}

/// <summary>The chance, in percent, of each successive take of a target by one hearing condition.</summary>
public sealed class AdvancedChillData
{
    public string conditionname = "";
    public int currentchancetotakeOrder;
    public float[] chancetotakeschedules = [];
}
