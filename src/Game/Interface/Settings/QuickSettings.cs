/*
 * Asks the immediate interface for one button per quality name on every update and, when a button
 * reports true, writes its index to the device's quality level; nothing is stored in the
 * preferences.
 */
using System.Numerics;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>A developer's strip of buttons, one per quality level, that apply the level at once.</summary>
public sealed class QuickSettings : Component
{
    const float ButtonWidth = 120;
    const float ButtonHeight = 32;

    protected override void Update()
    {
        var ui = App.GetSystem<UiSystem>().Immediate;
        var device = App.Platform.Device;
        for (int level = 0; level < device.QualityNames.Count; level++)
        {
            // Buttons touch without a gap: level 2 starts at x = 240.
            var rect = new UiRect(
                new Vector2(level * ButtonWidth, 0),
                new Vector2(ButtonWidth, ButtonHeight)
            );
            if (ui.Button(rect, device.QualityNames[level]))
                device.QualityLevel = level;
        }
    }
}
