using Mossline.Engine.Platform;
using Mossline.Rooms.Voice;

namespace Mossline.Engine.Net;

public sealed partial class VoiceService
{
    /// <summary>How often the list of inputs is read again: the system tells nobody when one is plugged in.</summary>
    public const float InputCheckSeconds = 1;

    readonly short[] captured = new short[VoiceFormat.FrameSamples];
    int capturedCount;
    IReadOnlyList<string>? inputs;
    string? chosenInput;
    string? openInput;

    /// <summary>An input that would not open, not tried again every frame; a new list or choice tries anew.</summary>
    string? failedInput;
    double nextInputCheck;

    IMicrophones Microphones => App.Platform.Microphones;

    /// <summary>The input devices present, by name, in the system's order.</summary>
    public IReadOnlyList<string> InputDevices
    {
        get
        {
            if (inputs is null)
            {
                inputs = Microphones.Names();
                nextInputCheck = App.Time.UnscaledTimeAsDouble + InputCheckSeconds;
            }
            return inputs;
        }
    }

    /// <summary>The input that voice captures: the chosen one while present, else the first present, else none.</summary>
    public string? ActiveInputDevice =>
        chosenInput is not null && InputDevices.Contains(chosenInput) ? chosenInput
        : InputDevices.Count > 0 ? InputDevices[0]
        : null;

    /// <summary>Raised when inputs come or go; the active one may have changed with them.</summary>
    public event Action? InputDevicesChanged;

    /// <summary>A muted input is still read, so that it holds no stale sound when unmuted, but nothing of it is sent.</summary>
    public bool InputDeviceMuted { get; set; }

    /// <summary>Makes the named input the active one; false, changing nothing, when no input has that name.</summary>
    public bool SelectInputDevice(string name)
    {
        if (!InputDevices.Contains(name))
            return false;
        chosenInput = name;
        failedInput = null;
        return true;
    }

    protected internal override void FrameStart()
    {
        // Nobody has asked for the inputs and voice is not capturing: nothing to keep up to date.
        if (inputs is not null && App.Time.UnscaledTimeAsDouble >= nextInputCheck)
        {
            nextInputCheck = App.Time.UnscaledTimeAsDouble + InputCheckSeconds;
            CheckInputs();
        }
        if (chat is { Joined: true })
            CaptureInput();
        else if (openInput is not null)
            CloseInput();
    }

    void CheckInputs()
    {
        var now = Microphones.Names();
        if (inputs is null || now.SequenceEqual(inputs))
            return;
        inputs = now;
        failedInput = null;
        InputDevicesChanged?.Invoke();
    }

    void CaptureInput()
    {
        string? active = ActiveInputDevice;
        if (active != openInput)
        {
            CloseInput();
            if (active is null || active == failedInput)
                return;
            if (!Microphones.Open(active))
            {
                failedInput = active;
                App.Log.Warning($"The microphone \"{active}\" could not be opened; voice goes unheard.");
                return;
            }
            openInput = active;
        }
        if (openInput is null)
            return;
        int read;
        while ((read = Microphones.Read(captured.AsSpan(capturedCount))) > 0)
        {
            capturedCount += read;
            if (capturedCount < captured.Length)
                continue;
            capturedCount = 0;
            if (!InputDeviceMuted)
                CaptureFrame(captured);
        }
    }

    void CloseInput()
    {
        if (openInput is not null)
            Microphones.Close();
        openInput = null;
        capturedCount = 0;
    }
}
