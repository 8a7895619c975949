using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>What the crosshair prompt shows for the object carrying this: texts, icon and a hold-to-fill bar.</summary>
public sealed class CrosshairData : Component
{
    public int mainLanOrder;
    public int altLanOrder;
    public int iconOrder;
    public bool InAnim;
    public bool doNotAffect;
    public string customMainText = "";
    public bool InBar;
    public string fillKey = "";
    public float barSpeed;
    public Button? onFillOnclick;
}
