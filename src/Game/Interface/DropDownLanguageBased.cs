using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>A dropdown whose options are quick texts, optionally kept in a stored integer.</summary>
public sealed class DropDownLanguageBased : Component
{
    const string InterfaceTag = "TheUI";

    /// <summary>The match hub, whose table answers the quick texts; the scene's table when there is none.</summary>
    public IQuickTextSource? pvDestroyers;

    /// <summary>The text number of each option, by option position.</summary>
    public List<int> dropDownLanguageCodesValueOrder = new();

    public Dropdown? d;

    /// <summary>The stored integer key; empty keeps nothing.</summary>
    public string prefname = "";
    public int defInt;

    protected override void OnEnable() => updtText();

    protected override void OnDisable() => updtText();

    public void updtText()
    {
        pvDestroyers ??= App.FindWithTag(InterfaceTag)
            ?.Transform.Parent?.GameObject.GetComponent<IQuickTextSource>();
        d ??= GetComponent<Dropdown>();
        if (d is null)
            return;
        while (d.options.Count < dropDownLanguageCodesValueOrder.Count)
            d.options.Add("");
        for (int i = 0; i < dropDownLanguageCodesValueOrder.Count; i++)
            d.options[i] = Quick(dropDownLanguageCodesValueOrder[i]);
        d.RefreshShownValue();
        if (prefname.Length > 0)
            GetTheDropdown();
    }

    string Quick(int order) =>
        pvDestroyers is not null
            ? pvDestroyers.globalLanguageGetQuick(order)
            : App.GetInstance<GlobalLanguageTexts>()?.QuickText(order) ?? "";

    public void GetTheDropdown()
    {
        if (d is not null)
            d.Value = App.Prefs.GetInt(prefname, defInt);
    }

    public void SetThePref()
    {
        if (d is not null && prefname.Length > 0)
            App.Prefs.SetInt(prefname, d.Value);
    }
}
