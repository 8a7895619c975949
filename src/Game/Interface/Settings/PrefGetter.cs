using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>Stores a whole number under a key named in the scene, from a button or a drop-down.</summary>
public sealed class PrefGetter : Component
{
    public string pref = "";
    public Text? tt;

    public void setPrefINT(int no) => App.Prefs.SetInt(pref, no);
}
