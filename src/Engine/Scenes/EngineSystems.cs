namespace Mossline.Engine.Scenes;

/// <summary>
/// The engine's systems, in the order in which they take part in each frame: the room connection is
/// serviced and input read first, so every reader sees the same messages and presses for the whole
/// frame; animators evaluate after the frame steps; what is drawn is gathered last.
/// </summary>
internal static class EngineSystems
{
    public static List<AppSystem> Create(App app) =>
        [
            new Net.RoomService(app),
            new Net.VoiceService(app),
            new Input.InputSystem(app),
            new Content.SceneIds(app),
            new Physics.PhysicsWorld(app),
            new Navigation.NavWorld(app),
            new Ui.UiSystem(app),
            new Animation.AnimationSystem(app),
            new Graphics.Cameras.CameraSystem(app),
            new Graphics.RenderWorld(app),
            new Audio.AudioSystem(app),
            new Video.VideoSystem(app),
        ];
}
