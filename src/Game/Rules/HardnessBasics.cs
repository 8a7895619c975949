using Mossline.Engine.Scenes;

namespace Mossline.Game.Rules;

/// <summary>Switches objects by the match's difficulty order, for every task set or for one.</summary>
public sealed class HardnessBasics : Component, IContentBuilt
{
    public List<HardnessBasicData> hardnessBasicDatas = new();

    protected override void OnEnable()
    {
        foreach (var record in hardnessBasicDatas)
        {
            int setOrder = App.Prefs.GetInt(TaskKeys.TaskOrder);
            if (record.onlyForTaskOrder != 0 && record.onlyForTaskOrder != setOrder)
                continue;
            bool here = TaskKeys.HardnessOrderOfMatch(App.Prefs) == record.atHardnessOrder;
            foreach (var o in record.enableIfEqualsToHardness)
                o?.SetActive(here);
            if (here)
                foreach (var o in record.disableIfEqualsToHardness)
                    o?.SetActive(false);
        }
    }

    /// <summary>Names each record after its difficulty, as the designer reads the list.</summary>
    public void OnContentBuilt()
    {
        foreach (var record in hardnessBasicDatas)
            record.hardnessstringForInspector = record.atHardnessOrder switch
            {
                < 0 => record.hardnessstringForInspector,
                0 => "👹-----DEFAULT----👹",
                1 => "👹-----HARD----👹",
                2 => "👹-----NIGHTMARE----👹",
                3 => "👹-----IMPOSSIBLE----👹",
                _ => "👹-----IMPOSSIBLE++----👹",
            };
    }
}

/// <summary>What one difficulty order switches on and off.</summary>
public sealed class HardnessBasicData
{
    public string hardnessstringForInspector = "👹-----DEFAULT----👹";
    public int atHardnessOrder;

    /// <summary>0: every task set.</summary>
    public int onlyForTaskOrder;
    public List<GameObject> enableIfEqualsToHardness = new();
    public List<GameObject> disableIfEqualsToHardness = new();
}
