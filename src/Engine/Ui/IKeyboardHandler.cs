namespace Mossline.Engine.Ui;

/// <summary>A selected object that takes typed characters and editing keys.</summary>
internal interface IKeyboardHandler
{
    bool WantsKeyboard { get; }

    void OnKeyboard(UiInput input);
}
