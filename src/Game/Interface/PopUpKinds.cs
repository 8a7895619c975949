namespace Mossline.Game.Interface;

/// <summary>The kind codes of the acceptable pop-up, as buttons in the scenes pass them.</summary>
public static class PopUpKinds
{
    /// <summary>Accepts the kind opened last.</summary>
    public const string Accept = "1";

    /// <summary>Opens the kind opened last again, without accepting.</summary>
    public const string Reopen = "0";

    public const string Exit = "Exit";
    public const string Leave = "Leave";
    public const string Leave2 = "Leave2";
    public const string Update = "Updt";
    public const string Custom = "Custom";
    public const string Consume = "Consume";
    public const string ServerFull = "Serverfull";
    public const string ServerFull2 = "Serverfull2";
    public const string CreateJoinError = "Servercreatejoinerror";
}
