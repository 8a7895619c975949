using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.World;

/// <summary>
/// A station's content: the object switched on while the local player sits there, with the station's
/// view camera and its own objects. The match hub holds it as the player's station while seated.
/// </summary>
public sealed partial class SkillManager : Component
{
    public PvDestroyers? pvDestroyers;

    /// <summary>The entry point beside the content, under the same parent.</summary>
    public SkillInteracter? skillInteracter;
    public List<GameObject> enabledWhenIn = new();
    public List<GameObject> disableWhenIn = new();

    /// <summary>Copied from the entry point on leaving.</summary>
    public bool keepactivity;

    /// <summary>The next switch-off is not a leave.</summary>
    public bool bynotthis;

    /// <summary>The content was switched on for another player's use, not by the local player.</summary>
    public bool byothers;

    public RoutineHandle v;

    /// <summary>The hub given by the waiting screen, else the one the interface holds.</summary>
    public PvDestroyers? FindHub() => pvDestroyers ??= GameUIManager.Hub(App)?.pvDestroyers as PvDestroyers;

    public SkillInteracter? FindEntry() =>
        Transform.Parent?.GameObject.GetComponentInChildren<SkillInteracter>(includeInactive: true);

    // The view camera is the last virtual camera below the content.
    VirtualCamera? ViewCamera
    {
        get
        {
            var all = GetComponentsInChildren<VirtualCamera>(includeInactive: true);
            return all.Count == 0 ? null : all[^1];
        }
    }

    protected override void OnEnable()
    {
        skillInteracter = FindEntry();
        if (!byothers)
            RunFunctionAtEnable();
        skillInteracter?.byOthersNotPun(false);
    }

    protected override void OnDisable()
    {
        // The leave forgets the entry point; the switch-off still needs it to tell the others.
        var entry = skillInteracter ?? FindEntry();
        // A mark of somebody else's use never keeps the local player, who sits here, from leaving.
        bool ours = FindHub()?.lastSkill == this;
        if (
            !bynotthis
            && entry is not null
            && (entry.inuse || entry.donotsendinusetoothers)
            && (!byothers || ours)
        )
            RunFunctionAtDisable();
        bynotthis = false;
        entry?.byOthersNotPun(false);
    }

    /// <summary>The local side of sitting down.</summary>
    public void RunFunctionAtEnable()
    {
        ViewCamera?.GameObject.SetActive(true);
        SetAll(enabledWhenIn, true);
        SetAll(disableWhenIn, false);
        var hub = FindHub();
        if (FindEntry() is { } entry)
        {
            skillInteracter = entry;
            entry.setInUse(true);
        }
        var ui = hub?.uIManager ?? GameUIManager.Hub(App);
        if (ui is not null)
        {
            ui.unholdAllItemsByThis = true;
            ui.IsCanvasON(false);
        }
        hub?.lastSkill = this;
    }

    /// <summary>The local side of standing up.</summary>
    public void RunFunctionAtDisable()
    {
        var hub = FindHub();
        if (skillInteracter is { } entry)
        {
            entry.setInUse(false);
            keepactivity = entry.keepActivityAfterLeave;
        }
        ViewCamera?.GameObject.SetActive(false);
        SetAll(enabledWhenIn, false);
        SetAll(disableWhenIn, true);
        var ui = hub?.uIManager ?? GameUIManager.Hub(App);
        if (ui is not null)
        {
            ui.unholdAllItemsByThis = false;
            ui.IsCanvasON(true);
        }
        Stop(v);
        // The hub lets go of the station and lights again what was lit when the player sat down.
        if (hub?.lastSkill == this)
            hub.ReleaseStation();
        skillInteracter = null;
    }

    /// <summary>Bound to buttons: the interface makes the player stand up on its next frame.</summary>
    public void forceQuitSkill()
    {
        var ui = FindHub()?.uIManager ?? GameUIManager.Hub(App);
        ui?.forcequitskill = true;
    }

    static void SetAll(List<GameObject> objects, bool on)
    {
        foreach (var o in objects)
            o?.SetActive(on);
    }
}
