using Mossline.Engine.Scenes;
using Mossline.Game.Play;

namespace Mossline.Game.World;

/// <summary>Puts up a timed top warning when its object comes on, at its first frame, or when it goes off.</summary>
public sealed class WarningMessageSender : Component
{
    /// <summary>A text number, written as text.</summary>
    public string messageLanOrderContent = "";
    public float destroyAfter = 2.9f;

    /// <summary>The local hub, given by the match start; nothing shows before.</summary>
    public PvDestroyers? pv;
    public sdf showat = sdf.Start;

    protected override void OnEnable()
    {
        if (showat == sdf.Onenable)
            Show();
    }

    protected override void Start()
    {
        if (showat == sdf.Start)
            Show();
    }

    protected override void OnDisable()
    {
        if (showat == sdf.Ondisable)
            Show();
    }

    void Show() => pv?.warningNotificationManager?.makeawarningTop(messageLanOrderContent, destroyAfter);
}

/// <summary>The moment a warning sender shows its warning.</summary>
#pragma warning disable CS8981 // The scenes know the moments by this name.
public enum sdf
#pragma warning restore CS8981
{
    Onenable = 0,
    Start = 1,
    Ondisable = 2,
}
