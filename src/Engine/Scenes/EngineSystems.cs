namespace Mossline.Engine.Scenes;

/// <summary>The engine's systems, in the order in which they take part in each frame.</summary>
internal static class EngineSystems
{
    public static List<AppSystem> Create(App app) => [new Net.RoomService(app), new Net.VoiceService(app)];
}
