namespace Mossline.Game.Interface;

/// <summary>One row of the controls list: a key, whether it can be changed, and the text number of its action.</summary>
public sealed class PcControlsData
{
    /// <summary>A label for whoever edits the list; never shown.</summary>
    public string ControllerName = "";
    public KeyCode keycode;
    public bool changeable;
    public int lanOrderContentPcControl;
}
