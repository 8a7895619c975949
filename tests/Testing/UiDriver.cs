using System.Numerics;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Xunit;

namespace Mossline.Testing;

/// <summary>
/// Plays an app's interface the way a person does: finds a button by what it says, moves the pointer
/// over it, presses and releases, and types keys, all through the real input path.
/// </summary>
public static class UiDriver
{
    /// <summary>
    /// Clicks the one visible button whose caption reads <paramref name="caption"/>. Fails when none or
    /// several read so, or when something else lies on top of it where the pointer goes.
    /// </summary>
    public static void ClickButton(this TestApps apps, App app, string caption)
    {
        var button = FindButton(app, caption);
        var ui = app.GetSystem<UiSystem>();
        ui.Refresh();
        var rect = (RectTransform)button.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        var hit = ui.Raycast(centre);
        if (hit is not { } h || !h.GameObject.Transform.IsChildOf(button.Transform))
            Assert.Fail(
                $"The button '{caption}' is covered at {centre} by '{hit?.GameObject.Path ?? "nothing"}'."
            );
        var input = app.GetSystem<InputSystem>();
        input.MoveMouse(centre);
        apps.Step();
        input.ButtonDown(MouseButton.Left);
        apps.Step();
        input.ButtonUp(MouseButton.Left);
        apps.Step();
    }

    /// <summary>The live button whose caption text, as shown, equals <paramref name="caption"/>.</summary>
    public static Button FindButton(App app, string caption)
    {
        var matches = app.FindObjectsOfType<Button>()
            .Where(b =>
                b.IsActiveAndEnabled && b.GetComponentInChildren<Text>() is { } t && t.Shown == caption
            )
            .ToList();
        if (matches.Count == 1)
            return matches[0];
        var all = app.FindObjectsOfType<Button>()
            .Select(b => b.GetComponentInChildren<Text>()?.Shown ?? "(no caption)")
            .ToList();
        Assert.Fail(
            matches.Count == 0
                ? $"No visible button reads '{caption}'. Buttons: {string.Join(", ", all.Select(c => $"'{c}'"))}."
                : $"{matches.Count} visible buttons read '{caption}'."
        );
        return null!;
    }

    /// <summary>Presses and releases a key within one frame, as a quick tap does.</summary>
    public static void PressKey(this TestApps apps, App app, Key key)
    {
        app.GetSystem<InputSystem>().KeyTap(key);
        apps.Step();
    }

    /// <summary>Types text into whatever has the keyboard; the input system passes it on to the interface.</summary>
    public static void Type(this TestApps apps, App app, string text)
    {
        app.GetSystem<InputSystem>().Type(text);
        apps.Step();
    }
}
