/*
 * Fills the microphone dropdown and the loudness slider from the voice service. The first enable
 * starts a wait for the local participant; once that ends, the panel attaches its listeners and
 * sets connected, which later enables and the per-frame slider update depend on. A pick in the
 * dropdown goes back to the service by device name.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;

namespace Mossline.Game.Play;

/// <summary>
/// The microphone panel of the settings: the inputs to choose from and how loud the player is. It
/// waits behind <see cref="waitingPanel"/> until the voice chat has the player's own participant.
/// </summary>
public sealed class MicrophoneTest : Component
{
    const float SettleSeconds = 0.5f;

    public PvDestroyers? pvDestroyers;
    public GameObject? waitingPanel;
    public Dropdown? MicrophoneDropdown;
    public Slider? EnergySlider;
    public bool connected;

    [NotCopied]
    public RoutineHandle co;

    [NotCopied]
    bool listening;

    VoiceService Voice => App.GetSystem<VoiceService>();

    JoinEchoChannel? Chat =>
        App.FindWithTag(SceneTags.TheUI)?.GetComponent<GameUIManager>()?.voiceChatManager as JoinEchoChannel;

    protected override void OnEnable()
    {
        if (connected)
        {
            RefreshMicrophoneList();
            return;
        }
        // Stopping the earlier wait first keeps two from running at once, which would attach the
        // listeners twice.
        Stop(co);
        co = Run(WaitForVoice());
    }

    /// <summary>
    /// Closing the panel early abandons the wait, and the next enable begins it again from the
    /// start.
    /// </summary>
    protected override void OnDisable() => Stop(co);

    IEnumerable<Wait> WaitForVoice()
    {
        waitingPanel?.SetActive(true);
        yield return Wait.Until(() => Chat is { Participant: not null });
        yield return Wait.Seconds(SettleSeconds);
        RefreshMicrophoneList();
        Voice.InputDevicesChanged += RefreshMicrophoneList;
        // No wait follows the subscription, so stopping the routine cannot leave the panel half
        // attached; OnDestroy reads this flag to know whether to detach.
        listening = true;
        MicrophoneDropdown?.onValueChanged.AddListener(OnMicrophoneSelected);
        connected = true;
        waitingPanel?.SetActive(false);
    }

    public void RefreshMicrophoneList()
    {
        if (MicrophoneDropdown is not { } dropdown)
            return;
        var inputs = Voice.InputDevices;
        dropdown.ClearOptions();
        dropdown.AddOptions(inputs);
        int active = Voice.ActiveInputDevice is { } name ? IndexOf(inputs, name) : -1;
        // With no active device, or one missing from the list, the index is -1 and no entry is
        // selected here.
        if (active >= 0)
            dropdown.SetValueWithoutNotify(active);
        dropdown.RefreshShownValue();
    }

    static int IndexOf(IReadOnlyList<string> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == name)
                return i;
        return -1;
    }

    public void OnMicrophoneSelected(int index)
    {
        if (MicrophoneDropdown is not { } dropdown || index < 0 || index >= dropdown.options.Count)
            return;
        // The name comes from the options on show, so the index matches what the player saw.
        Voice.SelectInputDevice(dropdown.options[index]);
    }

    protected override void Update()
    {
        if (connected && Voice.Chat.Joined && EnergySlider is not null)
            EnergySlider.SetValueWithoutNotify(Chat?.OwnEnergy ?? 0);
    }

    protected override void OnDestroy()
    {
        if (listening)
            Voice.InputDevicesChanged -= RefreshMicrophoneList;
        MicrophoneDropdown?.onValueChanged.RemoveAllListeners();
    }
}
