using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>The shop's information panel, filled by the item under the pointer.</summary>
public sealed class ShopInformationBase : Component
{
    public Image? icon;
    public Text? itemname;
    public Text? itemdescription;
    public Text? price;
    public GameObject? Base;
}
