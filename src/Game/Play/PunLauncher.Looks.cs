using Mossline.Engine.Scenes;
using Mossline.Game.Interface;

namespace Mossline.Game.Play;

public sealed partial class PunLauncher
{
    /// <summary>Shows the stored look on the own stage figure and tells the room.</summary>
    public void updateCombine() => setCombine(App.Prefs.GetInt(GameUIManager.CustomizationCodeKey));

    /// <summary>Shows look <paramref name="aa"/> and the picked accessory on the own stage figure, then sends both.</summary>
    public void setCombine(int aa)
    {
        int accessory = 0;
        foreach (var preview in playerPrevs)
        {
            if (preview is not { IsAlive: true } || PreviewName(preview)?.Text != Client.NickName)
                continue;
            var body = preview.GetChild(0).GameObject;
            if (body.GetComponent<CharachterCustomization>() is not { } looks)
                continue;
            if (!looks.Shows(aa))
            {
                looks.selected = aa;
                looks.apply();
            }
            if (looks.GameObject.ActiveInHierarchy && body.GetComponent<ShopObject>() is { } worn)
            {
                accessory = App.Prefs.GetInt(worn.category);
                worn.setIt(accessory);
            }
        }
        pvDestroyers?.setCombine(aa, Client.NickName, accessory);
    }

    /// <summary>Another player's look and accessory, shown on that player's stage figure.</summary>
    internal void ShowLook(string playername, int look, int accessory)
    {
        foreach (var preview in playerPrevs)
        {
            if (preview is not { IsAlive: true } || PreviewName(preview)?.Text != playername)
                continue;
            var body = preview.GetChild(0).GameObject;
            body.GetComponent<ShopObject>()?.setIt(accessory);
            if (body.GetComponent<CharachterCustomization>() is { } looks && !looks.Shows(look))
            {
                looks.selected = look;
                looks.apply();
            }
        }
    }
}
