/*
 * Binds the native OpenAL functions and the numbers they take, so that the device, voice and
 * microphone classes can call them directly. Functions starting with alc work on a device or
 * context handle, where 0 means none; those starting with al work on whichever context is current,
 * so SoundDevice makes its context current before it creates its effect and slot. Sources,
 * buffers, filters, effects and slots are unsigned names made by a Gen call and given back by the
 * matching Delete call. ReadNameList alone holds logic of its own and turns a native device list
 * into strings.
 */
using System.Runtime.InteropServices;

namespace Mossline.Desktop.Audio;

/// <summary>The OpenAL Soft entry points the game uses, with the extension ones (filters, reverb, loopback).</summary>
static unsafe partial class OpenAl
{
    /// <summary>
    /// The library is looked up at the first call, not at start-up; when it is missing that call
    /// throws DllNotFoundException, which SoundDevice.TryOpen and Microphone.TryOpen turn into
    /// null.
    /// </summary>
    const string Library = "openal";

    /// <summary>
    /// A number has meaning only together with the function it is passed to: 0x1007 is Looping for
    /// a source and Frequency for a device, and 0x0001 serves filters, effects and slots alike.
    /// </summary>
    public const int SourceRelative = 0x202;
    public const int Pitch = 0x1003;
    public const int Position = 0x1004;
    public const int Velocity = 0x1006;
    public const int Looping = 0x1007;
    public const int Buffer = 0x1009;
    public const int Gain = 0x100A;
    public const int Orientation = 0x100F;
    public const int SourceState = 0x1010;
    public const int Playing = 0x1012;
    public const int BuffersQueued = 0x1015;
    public const int BuffersProcessed = 0x1016;
    public const int ReferenceDistance = 0x1020;
    public const int RolloffFactor = 0x1021;
    public const int MaxDistance = 0x1023;
    public const int FormatMono16 = 0x1101;
    public const int FormatStereo16 = 0x1103;
    public const int DistanceModel = 0xD000;
    public const int InverseDistanceClamped = 0xD002;

    /// <summary>
    /// Attaching a filter to a source copies its settings at that moment, so Voice.Muffle must
    /// attach it again after each change. Effects loaded into a slot behave the same way, hence the
    /// last call in SoundDevice.SetReverb.
    /// </summary>
    public const int DirectFilter = 0x20005;
    public const int AuxiliarySendFilter = 0x20006;
    public const int FilterType = 0x8001;
    public const int FilterLowPass = 0x0001;
    public const int LowPassGain = 0x0001;
    public const int LowPassGainHf = 0x0002;
    public const int EffectType = 0x8001;
    public const int EffectReverb = 0x0001;
    public const int ReverbGain = 0x0003;
    public const int ReverbDecayTime = 0x0005;
    public const int EffectSlotEffect = 0x0001;

    public const int DeviceSpecifier = 0x1005;
    public const int AllDevicesSpecifier = 0x1013;
    public const int CaptureDeviceSpecifier = 0x310;
    public const int CaptureSamples = 0x312;
    public const int Frequency = 0x1007;
    public const int FormatChannelsSoft = 0x1990;
    public const int FormatTypeSoft = 0x1991;
    public const int StereoSoft = 0x1501;
    public const int FloatSoft = 0x1406;
    public const int HrtfSoft = 0x1992;

    /// <summary>
    /// A null name asks for the default output; the result is 0 when no device could be opened.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alcOpenDevice", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint OpenDevice(string? name);

    /// <summary>
    /// The device's context has to be destroyed first, the order SoundDevice.Dispose follows.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alcCloseDevice")]
    public static partial byte CloseDevice(nint device);

    /// <summary>
    /// Attributes are key and value pairs ended by a 0, or null for the defaults. On a result of 0
    /// the device is still open and the caller must close it.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alcCreateContext")]
    public static partial nint CreateContext(nint device, int* attributes);

    /// <summary>
    /// Passing 0 leaves no context current, which Dispose does before destroying its own.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alcMakeContextCurrent")]
    public static partial byte MakeContextCurrent(nint context);

    [LibraryImport(Library, EntryPoint = "alcDestroyContext")]
    public static partial void DestroyContext(nint context);

    /// <summary>
    /// The returned text belongs to OpenAL and must not be freed. Device 0 with
    /// CaptureDeviceSpecifier gives the whole list that ReadNameList takes apart.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alcGetString")]
    public static partial nint GetDeviceString(nint device, int name);

    [LibraryImport(Library, EntryPoint = "alcGetIntegerv")]
    public static partial void GetDeviceIntegers(nint device, int name, int size, int* values);

    [LibraryImport(
        Library,
        EntryPoint = "alcLoopbackOpenDeviceSOFT",
        StringMarshalling = StringMarshalling.Utf8
    )]
    public static partial nint LoopbackOpenDevice(string? name);

    /// <summary>
    /// Counts frames, not floats or bytes: 480 frames of stereo float fill 960 floats, so the
    /// buffer must hold frames times channels.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alcRenderSamplesSOFT")]
    public static partial void RenderSamples(nint device, void* buffer, int frames);

    /// <summary>
    /// The buffer size is in sample frames, not bytes, so 16000 at a rate of 16000 holds one
    /// second.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alcCaptureOpenDevice", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint CaptureOpenDevice(string? name, uint frequency, int format, int bufferSize);

    [LibraryImport(Library, EntryPoint = "alcCaptureCloseDevice")]
    public static partial byte CaptureCloseDevice(nint device);

    [LibraryImport(Library, EntryPoint = "alcCaptureStart")]
    public static partial void CaptureStart(nint device);

    [LibraryImport(Library, EntryPoint = "alcCaptureStop")]
    public static partial void CaptureStop(nint device);

    /// <summary>
    /// Asking for more samples than have arrived is an error, so Microphone.Read first queries
    /// CaptureSamples and takes the smaller of that and its span.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alcCaptureSamples")]
    public static partial void CaptureSamplesInto(nint device, void* buffer, int samples);

    [LibraryImport(Library, EntryPoint = "alGenSources")]
    public static partial void GenSources(int count, uint* sources);

    [LibraryImport(Library, EntryPoint = "alDeleteSources")]
    public static partial void DeleteSources(int count, uint* sources);

    [LibraryImport(Library, EntryPoint = "alGenBuffers")]
    public static partial void GenBuffers(int count, uint* buffers);

    /// <summary>
    /// A buffer still attached to a source is not deleted, so the sources using it have to go
    /// first.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alDeleteBuffers")]
    public static partial void DeleteBuffers(int count, uint* buffers);

    /// <summary>
    /// Size is in bytes, two per 16-bit sample. OpenAL copies the data before returning, so callers
    /// need to pin their array only for the call.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alBufferData")]
    public static partial void BufferData(uint buffer, int format, void* data, int size, int frequency);

    /// <summary>
    /// Also carries object names, cast to int, for parameters such as Buffer and DirectFilter.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alSourcei")]
    public static partial void SourceInt(uint source, int parameter, int value);

    [LibraryImport(Library, EntryPoint = "alSourcef")]
    public static partial void SourceFloat(uint source, int parameter, float value);

    [LibraryImport(Library, EntryPoint = "alSource3f")]
    public static partial void SourceVector(uint source, int parameter, float x, float y, float z);

    /// <summary>
    /// For AuxiliarySendFilter the three values are the effect slot, the send index and a filter;
    /// Voice passes 0 for the last two, meaning the first send, unfiltered.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alSource3i")]
    public static partial void SourceInts(uint source, int parameter, int a, int b, int c);

    [LibraryImport(Library, EntryPoint = "alGetSourcei")]
    public static partial void GetSourceInt(uint source, int parameter, int* value);

    /// <summary>
    /// Continues a paused source where it stood, but starts one that is already playing again from
    /// its beginning.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alSourcePlay")]
    public static partial void SourcePlay(uint source);

    [LibraryImport(Library, EntryPoint = "alSourcePause")]
    public static partial void SourcePause(uint source);

    [LibraryImport(Library, EntryPoint = "alSourceStop")]
    public static partial void SourceStop(uint source);

    [LibraryImport(Library, EntryPoint = "alSourceQueueBuffers")]
    public static partial void SourceQueueBuffers(uint source, int count, uint* buffers);

    /// <summary>
    /// Only buffers that have finished playing can be taken off, so StreamingVoice.Recycle asks for
    /// BuffersProcessed first. The freed names are written into the array.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alSourceUnqueueBuffers")]
    public static partial void SourceUnqueueBuffers(uint source, int count, uint* buffers);

    [LibraryImport(Library, EntryPoint = "alListener3f")]
    public static partial void ListenerVector(int parameter, float x, float y, float z);

    /// <summary>
    /// Orientation reads six floats, the forward vector and then the up vector.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alListenerfv")]
    public static partial void ListenerFloats(int parameter, float* values);

    [LibraryImport(Library, EntryPoint = "alListenerf")]
    public static partial void ListenerFloat(int parameter, float value);

    /// <summary>
    /// With InverseDistanceClamped, a reference distance of 1, a roll-off of 1 and a source 4 away
    /// give 1 / (1 + 3) = 0.25; a roll-off of 0 gives 1 at any distance.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alDistanceModel")]
    public static partial void SetDistanceModel(int model);

    [LibraryImport(Library, EntryPoint = "alGenFilters")]
    public static partial void GenFilters(int count, uint* filters);

    [LibraryImport(Library, EntryPoint = "alDeleteFilters")]
    public static partial void DeleteFilters(int count, uint* filters);

    [LibraryImport(Library, EntryPoint = "alFilteri")]
    public static partial void FilterInt(uint filter, int parameter, int value);

    [LibraryImport(Library, EntryPoint = "alFilterf")]
    public static partial void FilterFloat(uint filter, int parameter, float value);

    [LibraryImport(Library, EntryPoint = "alGenEffects")]
    public static partial void GenEffects(int count, uint* effects);

    [LibraryImport(Library, EntryPoint = "alDeleteEffects")]
    public static partial void DeleteEffects(int count, uint* effects);

    [LibraryImport(Library, EntryPoint = "alEffecti")]
    public static partial void EffectInt(uint effect, int parameter, int value);

    [LibraryImport(Library, EntryPoint = "alEffectf")]
    public static partial void EffectFloat(uint effect, int parameter, float value);

    [LibraryImport(Library, EntryPoint = "alGenAuxiliaryEffectSlots")]
    public static partial void GenEffectSlots(int count, uint* slots);

    [LibraryImport(Library, EntryPoint = "alDeleteAuxiliaryEffectSlots")]
    public static partial void DeleteEffectSlots(int count, uint* slots);

    [LibraryImport(Library, EntryPoint = "alAuxiliaryEffectSloti")]
    public static partial void EffectSlotInt(uint slot, int parameter, int value);

    /// <summary>Reads a list of zero-terminated names ended by an empty one, as device lists come.</summary>
    public static List<string> ReadNameList(nint list)
    {
        var names = new List<string>();
        // A null list counts as no devices.
        if (list == 0)
            return names;
        byte* p = (byte*)list;
        while (*p != 0)
        {
            string name = Marshal.PtrToStringUTF8((nint)p) ?? "";
            names.Add(name);
            // Steps by bytes, not characters, since one character may take several bytes in UTF-8.
            // For "Mic" and "Line" the pointer moves 4, then 5, and lands on the closing zero.
            p += System.Text.Encoding.UTF8.GetByteCount(name) + 1;
        }
        return names;
    }
}
