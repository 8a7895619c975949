using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Computers;

/// <summary>A part of a window (its title bar, its content) whose click gives the window the focus.</summary>
public sealed class HoverProgramFactor : Component, IPointerClickHandler
{
    public ProgramController? programController;

    protected override void Start()
    {
        programController ??= GetComponentInParent<ProgramController>(includeInactive: true);
        if (programController is null)
            Destroy(this);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Left)
            programController?.HoverThisProgram(true);
    }
}
