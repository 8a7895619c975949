using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Shows, on a body, the object of the picked item of one shop tab.</summary>
public sealed class ShopObject : Component
{
    /// <summary>The tab's name: the stored key holding its picked item id.</summary>
    public string category = "";
    public List<ShopObjectData> shopObjectDatas = new();

    /// <summary>The object shown now.</summary>
    public GameObject? g;
    public int order;
    public GameUIManager? uIManager;

    public void setIt(int itemID)
    {
        g = null;
        foreach (var data in shopObjectDatas)
        {
            if (data.Object is null)
                continue;
            if (data.itemID != itemID)
                data.Object.SetActive(false);
            else
                g = data.Object;
        }
        g?.SetActive(true);
    }

    /// <summary>Brings the saved record up first, so the body shows what was last saved.</summary>
    public void updateIt()
    {
        uIManager ??= App.FindWithTag(SceneTags.TheUI)?.GetComponent<GameUIManager>();
        uIManager?.getCloud();
        setIt(App.Prefs.GetInt(category));
    }
}

/// <summary>The object a body shows for one shop item.</summary>
public sealed class ShopObjectData : ICopiedRecord
{
    public int itemID;
    public GameObject? Object;
}
