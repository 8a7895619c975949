using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Rules;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    public const string ChangeableMark = ">";

    public List<PcControlsData> pcControlsDatas = new();

    /// <summary>The row template of the controls list; its copies go under the same parent.</summary>
    public KeybindingButton? keybindingButtonExample;

    /// <summary>The lobby's map drop-down, the fourth of its drop-downs.</summary>
    public Dropdown? mapDropdown;

    public void setupPCcontrolsUI()
    {
        if (keybindingButtonExample is not { } example)
            return;
        foreach (var data in pcControlsDatas)
        {
            var row = Instantiate(example, example.Transform.Parent);
            if (row.controllerContentLanOrder is { } label)
            {
                label.lanOrder = Numbers.Show(data.lanOrderContentPcControl);
                label.refreshIT();
            }
            row.currentText?.text = "[" + KeyLabel(data.keycode) + "]";
            row.statusText?.text = data.changeable ? ChangeableMark : "";
            if (row.GetComponent<Button>() is { } button)
                button.interactable = data.changeable;
            row.GameObject.SetActive(true);
        }
    }

    /// <summary>Lists the task manager's full-version maps in the lobby's map drop-down, in order.</summary>
    public void setupDemoFullMapsDifference()
    {
        if (
            mapDropdown is null
            || App.FindObjectOfType<TaskManagerOnline>(includeInactive: true) is not { } tasks
        )
            return;
        mapDropdown.ClearOptions();
        mapDropdown.AddOptions(tasks.fullVersionMaps);
    }
}
