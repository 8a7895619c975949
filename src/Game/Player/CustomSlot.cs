/*
 * Pointer events only set a hover flag; Update turns it into the zone's tint and its registration
 * in InventoryManager.customslot, and undoes both when the hover ends.
 */
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Player;

/// <summary>The bag's throw zone: a dragged item icon released over it throws the item away.</summary>
public sealed class CustomSlot : Component, IPointerEnterHandler, IPointerExitHandler
{
    public Color activeColor = new(0.8f, 0.25f, 0.2f, 0.6f);

    [NotCopied]
    public Color defBgColor;

    [NotCopied]
    public Image? thisimage;
    public bool isactive;
    /// <summary>
    /// 1 while the tint and registration are in force, 0 once undone, so the reset in Update runs
    /// once per hover and not every idle frame.
    /// </summary>
    public float doone;

    protected override void Awake()
    {
        thisimage = GetComponent<Image>();
        if (thisimage is not null)
            defBgColor = thisimage.color;
    }

    protected override void Update()
    {
        // Leaving edit mode drops the hover here without waiting for a pointer exit, so the reset
        // below runs in the same frame.
        thisimage?.raycastTarget = InventoryManager.inventory_editmode;
        if (!InventoryManager.inventory_editmode)
            isactive = false;
        if (isactive)
        {
            thisimage?.color = activeColor;
            doone = 1;
            InventoryManager.customslot = this;
        }
        else if (doone == 1)
        {
            InventoryManager.customslot = null;
            thisimage?.color = defBgColor;
            doone = 0;
        }
    }

    public void OnPointerEnter(PointerEvent e) => isactive = InventoryManager.inventory_editmode;

    public void OnPointerExit(PointerEvent e) => isactive = false;

    /// <summary>Throws the item whose icon is being dragged.</summary>
    public void doAction() => InventoryManager.holdediconslot?.throwItem();
}
