/*
 * Builds a masked list of rows with layout, buttons and marked-up text, and requires that stepping
 * it allocates no bytes once it has settled.
 */
using Mossline.Engine.Ui;
using Mossline.Testing;

namespace Mossline.Engine.Tests.Ui;

[Collection("Allocations")]
public class AllocationTests
{
    [Fact]
    public void A_steady_interface_frame_allocates_nothing()
    {
        using var ui = new UiFixture();
        var list = ui.Rect("list", at: new UiRect(0, 0, 300, 500));
        list.GameObject.AddComponent<Image>();
        list.GameObject.AddComponent<RectMask>();
        list.GameObject.AddComponent<VerticalLayoutGroup>().spacing = 4;
        for (int i = 0; i < 10; i++)
        {
            var row = ui.Rect($"row{i}", list);
            row.GameObject.AddComponent<Image>();
            row.GameObject.AddComponent<Button>();
            var label = ui.Add<Text>("label", new UiRect(0, 0, 300, 40), row);
            label.text = $"<b>Row</b> {i}: <color=orange>ready</color>";
        }
        var caption = ui.Add<Text>("caption", new UiRect(400, 0, 300, 40));
        caption.text = "Şimdi başla";
        // The pointer rests inside the list, so the measured frames include an interface with a
        // pointer over it.
        ui.MoveTo(100, 100);
        // These frames absorb the one-time work of the first steps, which would otherwise count
        // against the steady ones.
        ui.Step(30);

        Assert.Equal(0, Allocations.Steady(() => ui.Step(60)));
    }
}
