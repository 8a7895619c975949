using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.World;

/// <summary>
/// A table of world changes that every player sees: the first player of the room decides when a row
/// applies, and every client sets the row's animator boolean and switches its object. A row can also
/// advance a task, sent once by the first player.
/// </summary>
public sealed class SettersOnline : Component
{
    public const string SetterCall = "animatorBooleanSetter";
    public const string DisableCall = "DisableThisObj";

    public NetworkView? PV;

    /// <summary>The match hub; taken from the interface at the first frame when the scene gives none.</summary>
    public ITaskHub? pvDestroyers;
    public List<AnimatorBooleanData> animatorBooleanDatas = new();

    protected override void Start()
    {
        PV = GetComponent<NetworkView>();
        pvDestroyers ??= GameUIManager.Hub(App)?.pvDestroyers as ITaskHub;
    }

    public void ABD_0() => Row(0);

    public void ABD_1() => Row(1);

    public void ABD_2() => Row(2);

    public void ABD_3() => Row(3);

    void Row(int num)
    {
        if (pvDestroyers is not null)
            AnimatorBooleanSetter(num);
    }

    /// <summary>Only the first player sends the row to everyone.</summary>
    public void AnimatorBooleanSetter(int num)
    {
        if (!IsFirst())
            return;
        Send(() => animatorBooleanSetter(num), SetterCall, num);
    }

    public void disablethis()
    {
        if (!IsFirst())
            return;
        Send(DisableThisObj, DisableCall);
    }

    [RemoteCall]
    public void animatorBooleanSetter(int num)
    {
        // A row number from another client that this scene's table does not have changes nothing.
        if (num < 0 || num >= animatorBooleanDatas.Count || animatorBooleanDatas[num] is not { } row)
            return;
        if (row.StrictWhenDone && row.Strichted)
            return;
        if (row.taskName.Length > 0)
        {
            if (IsFirst())
                pvDestroyers!.LocalHub.taskUpdater(row.taskName, row.taskUpValue, row.taskDoOne);
            if (row.disableThis)
                disablethis();
        }
        row.animator?.SetBool(row.booleanname, row.boolean);
        row.extraObject?.SetActive(row.extraObjectDisabledEnabled);
        if (row.StrictWhenDone)
            row.Strichted = true;
    }

    [RemoteCall]
    public void DisableThisObj() => GameObject.SetActive(false);

    bool IsFirst()
    {
        if (pvDestroyers is null)
            return false;
        var local = pvDestroyers.LocalHub;
        local.updtFirstPlayer();
        return local.firstplayer;
    }

    void Send(Action here, string method, params object?[] arguments)
    {
        if (PV is null)
            here();
        else
            WorldCalls.ToAll(PV, here, method, RpcTarget.All, arguments);
    }
}
