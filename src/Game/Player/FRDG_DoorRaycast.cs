using System.Numerics;
using Mossline.Engine.Animation;
using Mossline.Engine.Maths;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.World;

namespace Mossline.Game.Player;

/// <summary>
/// The interactables' ray on the local player's camera. Every frame it looks 5 m ahead for something to
/// use: it outlines and wakes an interactable and shows its prompt, or shows a quick interaction's hold
/// bar. Beside it, a short ray from the hands eases the held item back from a wall, every other player's
/// name tag is turned to the camera, and a ceiling check keeps the crouch on under low geometry.
/// </summary>
public sealed partial class FRDG_DoorRaycast : Component
{
    const float OutlineSeconds = 0.1f;
    const float WakeGraceSeconds = 0.5f;
    const float HandRayLength = 1.1f;
    const float HandRestBlend = 1.1f;
    const int QuickInteractionText = 15;
    const int LastCeilingPoint = 2;

    public int raylenght = 5;
    public float raylenghtCouch = 1f;

    /// <summary>Layers of the main ray (a bit mask).</summary>
    public int layerMaskInteract = Layers.DefaultRaycastLayers;

    /// <summary>Layers that keep the player from standing up (a bit mask).</summary>
    public int layerMaskInteractCouchLayers = Layers.DefaultRaycastLayers;
    public ThirdPersonController? thirdPersonController;
    public string interactableTag = "";

    /// <summary>The main ray hit something usable this frame.</summary>
    public bool anythingseeing;

    /// <summary>Something is above the player's head.</summary>
    public bool couchlocked;

    /// <summary>The hands' animator: its "Blend" eases the held item back from walls.</summary>
    public Animator? fpsBlockHold;
    public PvDestroyers? pvDestroyers;

    /// <summary>From wall distance to the hands' blend.</summary>
    public float ssss = 1f;
    public float blockspeed = 1.25f;

    /// <summary>Origin and direction of the main ray: the camera.</summary>
    public Transform? thisTransform;

    /// <summary>The ceiling check points, whose up axes the ceiling rays follow.</summary>
    public List<Transform> couchCheckTransform = new();
    public int currentCouchOrder;
    public Transform? aimBlockTransform;
    public AdvancedDoorController? hitobject;
    public Vector3 fwd;
    public Vector3 upwrdCouch;
    public RaycastHit hit;
    public RaycastHit hit2;
    public RaycastHit hit3;

    /// <summary>The camera whose rotation the other players' name tags copy.</summary>
    public Transform? CameraTransform;
    public string name = "";
    public bool found;

    int handLayers;

    protected override void Start()
    {
        name = Transform.Name;
        var layers = Physics.Layers;
        handLayers = Layers.AllLayers;
        foreach (var skip in new[] { "Player_collider", "Ignore Raycast", "IgnoreGunAmmo" })
            if (layers.NameToLayer(skip) is int n and >= 0)
                handLayers &= ~(1 << n);
    }

    static PlayerInputManager? Input => PlayerInputManager.instance;

    GameUIManager? Interface => pvDestroyers?.uIManager ?? GameUIManager.Hub(App);

    /// <summary>The quick interaction straight ahead, if any; the photo camera asks for it.</summary>
    public QuickInteractOnlineBased? isThereQuickInteractor()
    {
        if (thisTransform is null)
            return null;
        return Physics.Raycast(thisTransform.Position, fwd, out hit, raylenght, layerMaskInteract)
            ? hit.Collider.GetComponent<QuickInteractOnlineBased>()
            : null;
    }

    protected override void Update()
    {
        MainRay();
        HandBlock();
        FaceNameTags();
        CeilingCheck();
    }

    void MainRay()
    {
        if (thisTransform is null)
            return;
        fwd = thisTransform.Forward;
        bool struck = Physics.Raycast(thisTransform.Position, fwd, out hit, raylenght, layerMaskInteract);
        var ui = Interface;
        var input = Input;
        if (
            !struck
            || ui is { playerhaddied: true }
            || input is { fastCleanUIMode: true }
            || pvDestroyers?.lastSkill is not null
            || input is { chatBoxEnabled: true }
            || hit.Collider.CompareTag(GameObject.Untagged)
        )
        {
            anythingseeing = false;
            return;
        }
        var target = hit.Collider.GameObject;
        if (StationRay(target, ui, input))
            return;
        hitobject = target.GetComponent<AdvancedDoorController>();
        if (hitobject is { disabled: false })
        {
            hitobject.outline_enabled = true;
            hitobject.lastCallTime = OutlineSeconds;
        }
        anythingseeing = true;
        if (target.GetComponent<AdvancedOptimizer>() is { } optimizer)
            Wake(optimizer, ui);
        if (target.GetComponent<QuickInteractOnlineBased>() is { donotinteractWithUI: false } quick)
            ui?.setCrosshair(
                KeyCode.Mouse0,
                QuickInteractionText,
                QuickInteractionText,
                0,
                true,
                false,
                "",
                true,
                input?.mouseinteraction ?? false,
                quick.barSpeed,
                quick.onIteractedButton,
                quick.requiresToHoldItemName
            );
    }

    // A wake component without an interactable beside it still wakes; only its prompt is skipped.
    void Wake(AdvancedOptimizer optimizer, GameUIManager? ui)
    {
        if (hitobject is { IsRequiremantor: false, disabled: false, IsCustomactioner: false } door)
            ui?.setCrosshair(
                KeyCode.E,
                door.lanCodeMain_,
                door.lanCodeAlt_,
                0,
                true,
                false,
                "",
                false,
                false,
                0,
                null,
                ""
            );
        optimizer.lastCallTime = optimizer.timeduring + WakeGraceSeconds;
        optimizer.Enabled = true;
        optimizer.seeing = true;
    }

    void HandBlock()
    {
        if (aimBlockTransform is null || fpsBlockHold is null)
            return;
        float t = MathX.Clamp01(blockspeed * App.Time.DeltaTime);
        float blend = fpsBlockHold.GetFloat("Blend");
        if (Physics.Raycast(aimBlockTransform.Position, fwd, out hit2, HandRayLength, handLayers))
            fpsBlockHold.SetFloat("Blend", MathX.Lerp(blend, hit2.Distance * ssss, t));
        else if (blend <= 1)
            fpsBlockHold.SetFloat("Blend", MathX.Lerp(blend, HandRestBlend, t));
        fpsBlockHold.SetBool("OtherStyle", Input?.playerAimingGun ?? false);
    }

    void FaceNameTags()
    {
        if (pvDestroyers is null || CameraTransform is null)
            return;
        foreach (var other in pvDestroyers.pvdestroyersAll)
            if (
                other is not null
                && other.IsAlive
                && other.otherplayerTextTransform is { } tag
                && !other.IsMine
            )
                tag.Rotation = CameraTransform.Rotation;
    }

    /// <summary>
    /// The lock is released only after the check points from the blocking one up to the third have each
    /// been clear in successive frames, so a player walking out from under a duct keeps crouching until
    /// the whole body is clear.
    /// </summary>
    void CeilingCheck()
    {
        if (couchCheckTransform.Count == 0)
            return;
        currentCouchOrder = Math.Clamp(currentCouchOrder, 0, couchCheckTransform.Count - 1);
        var point = couchCheckTransform[currentCouchOrder];
        upwrdCouch = point.Up;
        bool locked;
        if (
            Physics.Raycast(
                point.Position,
                upwrdCouch,
                out hit3,
                raylenghtCouch,
                layerMaskInteractCouchLayers
            )
        )
            couchlocked = locked = true;
        else if (couchlocked)
        {
            if (currentCouchOrder >= Math.Min(LastCeilingPoint, couchCheckTransform.Count - 1))
            {
                couchlocked = locked = false;
                currentCouchOrder = 0;
            }
            else
            {
                currentCouchOrder++;
                locked = true;
            }
        }
        else
        {
            locked = false;
            if (currentCouchOrder >= LastCeilingPoint)
                currentCouchOrder = 0;
        }
        if (pvDestroyers is not null)
            pvDestroyers.iscouchedlocked = locked;
    }
}
