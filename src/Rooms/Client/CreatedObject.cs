using Mossline.Rooms.Protocol;

namespace Mossline.Rooms.Client;

/// <summary>A networked object another client created (or one replayed to a late joiner), with its current owner.</summary>
public sealed record CreatedObject(
    int Creator,
    int Owner,
    int ViewId,
    string Template,
    Pose Pose,
    object?[] Data
);
