using System.Globalization;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Rooms.Client;
using Mossline.Rooms.Timing;

namespace Mossline.Game.Play;

/// <summary>
/// Fills the region dropdown with the room service's regions, nearest first, through a second client
/// that lives only while it asks and pings. Once done it switches itself off.
/// </summary>
public sealed class RegionListerPhoton : Component, IRegionLister
{
    public const string OptionFormat = "Region: {0} ({1}ms)";

    /// <summary>Leftovers of a fetch carry this in their names and are swept away before a map loads.</summary>
    public const string LeftoverMark = "RegionHandler";

    public GameUIManager? uIManager;

    /// <summary>The option's words in the player's language; the fixed English form without a text table.</summary>
    string OptionText =>
        App.GetInstance<GlobalLanguageTexts>()?.QuickText(Texts.RegionOption) is { Length: > 0 } shown
            ? shown
            : OptionFormat;
    public Dropdown? dropdown;
    public List<RegionData> regionDatas = new();
    public bool isFetching;

    [NotCopied]
    RegionLister? _client;

    protected override void OnEnable()
    {
        if (App.Prefs.GetString(StoredKeys.UiMode) == StoredKeys.UiModePlaying)
        {
            Enabled = false;
            return;
        }
        uIManager?.rgCheck();
    }

    public void FetchRegions()
    {
        if (isFetching)
            return;
        isFetching = true;
        regionDatas.Clear();
        dropdown?.ClearOptions();
        var service = App.GetSystem<RoomService>();
        string appId = "";
        var rows = uIManager?.punServerDatas;
        if (rows is { Count: > 0 })
            appId = rows[App.Random.Range(0, rows.Count)].serverappid;
        if (service.Hosting.Prepare(service.TransportFactory, appId) is not { } address)
        {
            App.Log.Warning("CATCHED: no room server to ask for regions");
            isFetching = false;
            return;
        }
        _client = new RegionLister(service.TransportFactory, new UnscaledClock(App), appId);
        _client.Pinged += OnRegionsPinged;
        _client.Fetch(address.Host, address.Port);
    }

    protected override void Update() => _client?.Service();

    void OnRegionsPinged(IReadOnlyList<RegionPing> regions)
    {
        var options = new List<string>();
        foreach (var region in regions)
        {
            regionDatas.Add(new RegionData { regionCode = region.Code, regionMs = region.PingMs });
            options.Add(string.Format(CultureInfo.InvariantCulture, OptionText, region.Code, region.PingMs));
        }
        dropdown?.AddOptions(options);
        _client?.Stop();
        _client = null;
        isFetching = false;
        Enabled = false;
    }

    /// <summary>
    /// Writes the listed regions' options again in the player's language; the dropdown's options are
    /// the listed regions, in the same order.
    /// </summary>
    public void relabelRegions()
    {
        if (dropdown is null)
            return;
        for (int i = 0; i < regionDatas.Count && i < dropdown.options.Count; i++)
            dropdown.options[i] = string.Format(
                CultureInfo.InvariantCulture,
                OptionText,
                regionDatas[i].regionCode,
                regionDatas[i].regionMs
            );
        dropdown.RefreshShownValue();
    }

    /// <summary>The ping of the listed region of that code, or 0 when none is listed.</summary>
    public int giveMSacordingToRegionCode(string reg)
    {
        int ms = 0;
        foreach (var region in regionDatas)
            if (region.regionCode == reg)
                ms = region.regionMs;
        return ms;
    }

    /// <summary>Drops the asking client and whatever a fetch left behind.</summary>
    public void CLEANUP()
    {
        if (_client is not null)
        {
            _client.Pinged -= OnRegionsPinged;
            _client.Stop();
            _client = null;
        }
        isFetching = false;
        foreach (var transform in App.FindObjectsOfType<Transform>(includeInactive: true))
            if (transform.GameObject.Name.Contains(LeftoverMark, StringComparison.Ordinal))
                Destroy(transform.GameObject);
    }

    protected override void OnDestroy() => _client?.Stop();

    /// <summary>Pings are measured on the app's own clock, so they come out the same on a manual clock.</summary>
    sealed class UnscaledClock(App app) : IClock
    {
        public double Seconds => app.Time.UnscaledTimeAsDouble;
    }
}
