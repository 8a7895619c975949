/*
 * Turns each lifecycle callback into a "label.moment" line, so probes given the same list show the
 * order in which callbacks ran across components.
 */
using Mossline.Engine.Scenes;

namespace Mossline.Testing;

/// <summary>A component that writes each life moment it receives into a shared journal.</summary>
public class Probe : Component
{
    /// <summary>
    /// Moments that arrive while this is null are dropped, not kept for later.
    /// </summary>
    public List<string>? journal;
    public string label = "probe";

    void Note(string moment) => journal?.Add($"{label}.{moment}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}
