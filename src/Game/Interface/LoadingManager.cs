using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// A loading bar that only looks like progress: after a still moment it fills in bursts at random
/// speeds and stops short at <see cref="stuckAt"/>. The scene hides it when the real loading is done.
/// </summary>
public sealed class LoadingManager : Component
{
    const float StartDelay = 1.25f;
    const float StopJitter = 0.59f;

    public required Image slider;
    public float minSpeed = 0.1f;
    public float maxSpeed = 3.5f;
    public float currentSpeed;
    public float changespeedPerSeconds = 3;
    public float waitingSeconds = 2;
    public float stuckAt = 1;
    public float lastValue;
    public bool started;

    [NotCopied]
    public RoutineHandle co;

    [NotCopied]
    public RoutineHandle co2;

    protected override void Start() => slider.FillAmount = 0;

    protected override void OnEnable()
    {
        slider.FillAmount = 0;
        started = false;
        Stop(co);
        Stop(co2);
        currentSpeed = NewSpeed();
        co2 = Run(StartLater());
        runCortune();
    }

    /// <summary>Starts another speed routine beside the running one.</summary>
    public void runCortune() => co = Run(ChangeSpeeds());

    protected override void Update()
    {
        if (!started || slider.FillAmount >= stuckAt)
            return;
        slider.FillAmount += App.Time.UnscaledDeltaTime * currentSpeed;
        lastValue = slider.FillAmount;
    }

    float NewSpeed() => App.Random.Range(minSpeed, maxSpeed);

    IEnumerable<Wait> StartLater()
    {
        yield return Wait.Seconds(StartDelay);
        started = true;
    }

    IEnumerable<Wait> ChangeSpeeds()
    {
        while (true)
        {
            yield return Wait.Seconds(App.Random.Range(waitingSeconds, waitingSeconds + StopJitter));
            currentSpeed = 0;
            yield return Wait.Seconds(changespeedPerSeconds);
            currentSpeed = NewSpeed();
        }
    }
}
