using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.Player.Items;

/// <summary>
/// The first-person hands: whenever the held item changes they put a display copy of it, stripped of its
/// world behaviour, into the right hand and play its take-out sound. The owner's hands also tell the
/// other players what is held.
/// </summary>
public sealed class PlayerHandleAdvanced : Component, IItemHands, IHands
{
    public const string HandErrorLog = "(Critical error) Something went wrong while changing item from hand";
    const float RebuildSettle = 0.26f;
    const float ForceStopLimit = 1.3f;

    [NotCopied]
    public string holdeditemname = "";
    public bool refreshit;
    public bool useforotherexist;

    /// <summary>Where the held item sits.</summary>
    public Transform? rightHand;
    public PvDestroyers? pvDestroyers;
    public AudioSource? handSound;

    /// <summary>The owner's hands; false on the other players' copies.</summary>
    public bool ismine = true;
    public bool isdied;
    public bool isskilwork;

    [field: NotCopied]
    public bool forceStop { get; set; }

    [NotCopied]
    public float forcestoptime;

    [NotCopied]
    public bool showable = true;

    [NotCopied]
    public GameObject? lastSpawned;

    [NotCopied]
    public ItemList? itemlist;

    [NotCopied]
    RoutineHandle c;

    string IItemHands.holdedItemName
    {
        get => holdeditemname;
        set => holdeditemname = value ?? "";
    }

    void IItemHands.refreshHand() => refreshit = true;

    /// <summary>Puts the held item away: the hands refresh with nothing in them.</summary>
    public void dropHeldItem()
    {
        holdeditemname = "";
        refreshit = true;
    }

    protected override void Start()
    {
        itemlist = App.FindWithTag(SceneTags.TheUI)?.GetComponent<ItemList>();
        if (App.Prefs.GetString(StoredKeys.UiMode, "Menu") == "Menu")
        {
            holdeditemname = "";
            refreshit = true;
        }
    }

    bool Rebuilding => c.IsRunning;

    protected override void Update()
    {
        if (refreshit && !forceStop && !Rebuilding)
        {
            if (!isdied && !isskilwork)
                setHoldedItem();
            if (ismine)
                sendDataToOtherside();
            refreshit = false;
        }
        if (ismine && forceStop)
        {
            forcestoptime += App.Time.DeltaTime;
            if (forcestoptime > ForceStopLimit)
            {
                forcestoptime = 0;
                forceStop = false;
            }
        }
    }

    public void sendDataToOtherside() => pvDestroyers?.SetHoldedItem(holdeditemname);

    /// <summary>Shows the item named <see cref="holdeditemname"/> in the right hand, or empty hands.</summary>
    public void setHoldedItem()
    {
        if (forceStop || Rebuilding)
            return;
        if (lastSpawned is { IsAlive: true } old)
            Destroy(old);
        lastSpawned = null;
        itemlist ??= App.FindWithTag(SceneTags.TheUI)?.GetComponent<ItemList>();
        var entry = itemlist?.Find(holdeditemname);
        if (entry?.Item_Prefab?.GetComponent<ItemController>() is { } shown)
            showable = shown.showable;
        if (holdeditemname.Length == 0 || !showable || entry?.Item_Prefab is not { } template)
            return;
        if (rightHand is null)
        {
            App.Log.Error(HandErrorLog);
            return;
        }
        useforotherexist = entry.useforotherexist;
        var copy = App.Instantiate(template, rightHand);
        copy.Name = template.Name + "(Clone)";
        // A display copy: it must not be picked up, fall, claim a network identity or count as an item.
        foreach (var component in copy.GetComponentsInChildren<Component>(true).ToList())
            if (component is ItemController or OnlineItem or Rigidbody or Outline or Engine.Net.NetworkView)
                DestroyImmediateOf(component);
        foreach (var collider in copy.GetComponentsInChildren<Collider>(true))
            collider.Enabled = false;
        copy.Layer = GameObject.Layer;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        if (ismine)
            foreach (var mesh in copy.GetComponentsInChildren<MeshRenderer>(true))
                mesh.ShadowCasting = ShadowCasting.Off;
        lastSpawned = copy;
        c = Run(Rebuild(entry));
    }

    void DestroyImmediateOf(Component component)
    {
        component.Enabled = false;
        Destroy(component);
    }

    IEnumerable<Wait> Rebuild(ItemData entry)
    {
        forceStop = true;
        if (entry.Item_TakeoutSound.Count > 0)
            playHandSound(entry.Item_TakeoutSound, 1);
        yield return Wait.Seconds(RebuildSettle);
        forceStop = false;
        forcestoptime = 0;
    }

    public void playHandSound(List<AudioClip> clips, float vol)
    {
        if (handSound is null || clips.Count == 0)
            return;
        handSound.Stop();
        var clip = clips[App.Random.Range(0, clips.Count)];
        handSound.PlayOneShot(clip, App.Prefs.GetFloat(ItemList.SfxKey, 1) * vol);
    }
}
