using System.Numerics;
using Mossline.Engine.Animation;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Player;

namespace Mossline.Game.World;

/// <summary>
/// A timing game inside a station: a stick turns round, and the interact key must be pressed while it
/// covers the target. Enough hits in a row win; a miss clears every hit. Each press is followed by a
/// short pause in which the stick stands still and presses are ignored.
/// </summary>
public sealed class StripeSkillManager : Component
{
    public const string SuccessState = "Success Stripe";
    public const string FailureState = "Failure Stripe";
    const string EffectsVolumeKey = "sfx_sound";
    const float PauseSeconds = 0.5f;

    // Scales the difference of the two quaternions' z components so that the tolerance spans a few
    // degrees of the stick's turn near the target.
    const float QuaternionToDegrees = 225f;

    public int totalCompliteveities = 1;
    public Transform? completevityParent;
    public GameObject? completevityItem;
    public Transform? stick;
    public Transform? dot;

    /// <summary>Degrees per second about the stick's own axes.</summary>
    public Vector3 stickRot;
    public float maxRotWideness = 7;
    public AudioClip? onSuccesClip;
    public AudioClip? onActualSuccessClip;
    public AudioClip? onFailureClip;
    public Animator? animator;

    /// <summary>Clicked when the game is won.</summary>
    public Button? function;
    public bool delaying;
    public RoutineHandle a;

    readonly List<GameObject> clones = new();

    protected override void OnEnable()
    {
        Stop(a);
        delaying = false;
        animator ??= GetComponent<Animator>();
        function ??= GetComponent<Button>();
        setDotToRandomRot();
        clones.Clear();
        if (completevityItem is null || completevityParent is null)
            return;
        completevityItem.SetActive(false);
        foreach (var child in completevityParent.Children.ToList())
            if (child.GameObject != completevityItem)
                Destroy(child.GameObject);
        for (int i = 0; i < totalCompliteveities; i++)
        {
            var clone = Instantiate(completevityItem, completevityParent);
            clone.SetActive(true);
            clones.Add(clone);
        }
    }

    /// <summary>Turns the target to a random angle.</summary>
    public void setDotToRandomRot()
    {
        if (dot is null)
            return;
        int w = App.Random.Range(-359, 1);
        dot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, w * MathF.PI / 180);
    }

    protected override void Update()
    {
        if (PlayerInputManager.instance is { generalinteraction: true })
            Press();
        if (!delaying && stick is not null)
            stick.Rotate(stickRot * App.Time.DeltaTime);
    }

    /// <summary>The interact key: a hit when the stick covers the target, else a miss; nothing while delaying.</summary>
    public void Press()
    {
        if (delaying || stick is null || dot is null)
            return;
        float d =
            MathF.Abs(MathF.Abs(dot.LocalRotation.Z) - MathF.Abs(stick.LocalRotation.Z))
            * QuaternionToDegrees;
        App.Log.Info(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (d >= 0 && d <= maxRotWideness)
        {
            delaying = true;
            animator?.Play(SuccessState);
            if (clones.FirstOrDefault(c => c.IsAlive && HitMark(c) is { ActiveSelf: false }) is { } next)
                HitMark(next)!.SetActive(true);
            setDotToRandomRot();
            PlayAtCamera(onSuccesClip);
        }
        else
        {
            animator?.Play(FailureState);
            foreach (var c in clones)
                HitMark(c)?.SetActive(false);
            setDotToRandomRot();
            PlayAtCamera(onFailureClip);
            delaying = true;
        }
        a = Run(AfterPress());
    }

    IEnumerable<Wait> AfterPress()
    {
        bool won = clones.Count > 0 && clones.All(c => HitMark(c) is { ActiveSelf: true });
        if (won)
        {
            delaying = true;
            App.Log.Info("COMPLETED STRIPE!");
            PlayAtCamera(onActualSuccessClip);
        }
        yield return Wait.Seconds(PauseSeconds);
        if (won)
            function?.Click();
        else
            delaying = false;
    }

    /// <summary>How many hit marks are lit.</summary>
    public int Hits => clones.Count(c => HitMark(c) is { ActiveSelf: true });

    // The second child of each clone is its hit mark.
    static GameObject? HitMark(GameObject clone) =>
        clone.Transform.ChildCount > 1 ? clone.Transform.GetChild(1).GameObject : null;

    void PlayAtCamera(AudioClip? clip)
    {
        if (clip is null)
            return;
        var at = Camera.Main?.Transform.Position ?? Transform.Position;
        AudioSource.PlayClipAtPoint(clip, at, App.Prefs.GetFloat(EffectsVolumeKey, 1));
    }
}
