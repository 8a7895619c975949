/*
 * Covers two behaviours of the player row prefab "ui/player-row", each in a fresh app. The first
 * passes a level label through setPlayer and reads which children of "Rank" are active. The second
 * builds another player's object tree by hand, gives the row only its root component, and checks
 * that moving the slider reaches the AudioSetting deeper in that tree.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Tests.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Play;

/// <summary>The shipped player row: its rank stripe by level and the voice slider of a match.</summary>
public class PlayerRowTests
{
    /// <summary>
    /// The number after "LV. " decides the stripes, and they add up: 12 shows three, 4 only the
    /// first. A label with no number, or with 99999999999, which overflows an int, falls back to
    /// the newcomer stripe.
    /// </summary>
    [Theory]
    [InlineData("LV. 12", new[] { "Regular", "Senior", "Veteran" })]
    [InlineData("LV. 4", new[] { "Regular" })]
    [InlineData("LV. ", new[] { "Newcomer" })]
    [InlineData("LV. 99999999999", new[] { "Newcomer" })]
    public void The_rank_stripes_up_to_the_players_level_show_and_the_newcomer_one_only_without_any(
        string label,
        string[] shown
    )
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        var row = InterfaceScene.Place<OnePlayerData>(app, "ui/player-row");
        row.levelName = label;
        using (app.Enter())
            row.setPlayer();
        var rank = row.GameObject.Transform.Children.First(c => c.GameObject.Name == "Rank");
        Assert.Equal(shown, rank.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name));
        Assert.Equal(label, row.levelText!.text);
    }

    [Fact]
    public void The_voice_slider_sets_the_volume_of_that_players_voice_under_the_name_tag()
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        var row = InterfaceScene.Place<OnePlayerData>(app, "ui/player-row");
        AudioSetting voice;
        using (app.Enter())
        {
            // The tree is assembled while inactive and switched on only once the tag, the
            // participant and their components are in place.
            var other = new GameObject(app, "Other player");
            other.SetActive(false);
            var hub = other.AddComponent<PvDestroyers>();
            var tag = new GameObject(app, "Name tag");
            tag.Transform.SetParent(other.Transform);
            hub.mySpeechSoundController = tag.AddComponent<TextMesh3D>();
            var participant = new GameObject(app, "PARTICIPANT Bo");
            participant.Transform.SetParent(tag.Transform);
            participant.AddComponent<AudioSource>();
            voice = participant.AddComponent<AudioSetting>();
            voice.customDefVal = true;
            other.SetActive(true);
            row.pva = hub;
            row.speechSlider!.value = 0.3f;
            row.setPlayerSpeechVolume();
        }
        // The row was handed only the hub, so the same instance here proves it found the setting
        // two levels down, through the name tag.
        Assert.Same(voice, row.playersSpeechSetter);
        Assert.Equal(0.3f, voice.defValC);
    }
}
