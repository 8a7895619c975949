namespace Mossline.Game.Interface;

/// <summary>One row of the multiplayer service's servers; the lobby chooses among them.</summary>
public sealed class punServerData
{
    /// <summary>Until the hub wakes, a row shows this placeholder.</summary>
    public const string UnsetCode = "[NA]";

    /// <summary>Players a server allows at once unless a row says otherwise.</summary>
    public const int DefaultCcu = 20;

    public string servercode = UnsetCode;

    /// <summary>The multiplayer service's application id of that server.</summary>
    public string serverappid = "";

    public int CCU = DefaultCcu;
    public bool highccu;
}
