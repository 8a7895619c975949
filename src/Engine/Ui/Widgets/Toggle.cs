/*
 * Holds an on/off state that clicks and code change through Set, which applies the group's rule,
 * updates the check graphic and then notifies. The group turns the other toggles off through
 * SwitchOff, which skips that rule. Enabling joins the group and disabling leaves it.
 */
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>An on/off switch; its check graphic shows while on. Notifies only when the state changes.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public bool isOn;
    public Graphic? checkmark;

    /// <summary>Toggles in one group switch each other off.</summary>
    public ToggleGroup? group;
    public EventList<bool> onValueChanged = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        ShowCheck();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        group?.Register(this);
        if (isOn == value)
            return;
        // When the group forbids switching off, the only toggle that is on stays on, so clicking
        // it changes nothing.
        if (!value && group is { allowSwitchOff: false } && group.IsOnlyOn(this))
            return;
        // Stored before the others go off, so their listeners already see this toggle on.
        isOn = value;
        if (value)
            group?.SwitchOthersOff(this);
        ShowCheck();
        if (notify)
            onValueChanged.Fire(value);
    }

    /// <summary>
    /// Notifies even when the toggle that displaced this one was set silently.
    /// </summary>
    internal void SwitchOff()
    {
        if (!isOn)
            return;
        isOn = false;
        ShowCheck();
        onValueChanged.Fire(false);
    }

    void ShowCheck()
    {
        if (checkmark is not null)
            checkmark.Enabled = isOn;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Left && IsInteractable)
            IsOn = !isOn;
    }
}
