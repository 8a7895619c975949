/*
 * Checks what the render world keeps track of when no window exists: outlines, renderers, lights,
 * screen copies and effect volumes. Components join its lists as their objects come alive and
 * leave them when disabled or deactivated. The tests change components, step the app where a frame
 * is needed, and read the result from app.Render. Each test gets an App of its own, so lists and
 * version numbers start fresh.
 */
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Graphics;

public sealed class RenderWorldTests : IDisposable
{
    readonly App app = new(new AppOptions());

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_outline_highlight_survives_cloning_and_works_with_no_window()
    {
        var template = GameObject.CreateTemplate(app, "crate");
        var outline = template.AddComponent<Outline>();
        outline.Highlighted = true;
        outline.Width = 7;
        var copy = app.Instantiate(template).GetComponent<Outline>()!;
        Assert.True(copy.Highlighted && copy.Shows);
        Assert.Equal(7, copy.Width);
        Assert.Contains(copy, app.Render.Outlines);
        // Disabling hides the outline and takes it off the list but keeps the highlight flag, so
        // the wish to highlight and its showing are separate states.
        copy.Enabled = false;
        Assert.True(copy.Highlighted);
        Assert.False(copy.Shows);
        Assert.DoesNotContain(copy, app.Render.Outlines);

        var carried = new OutlineProfile
        {
            Name = "carried",
            Width = 2,
            ShowThroughWalls = true,
        };
        // Loading a profile keeps a reference to it and also copies its values over the outline's
        // own, so the width goes from 7 to 2.
        copy.LoadProfile(carried);
        Assert.Same(carried, copy.Profile);
        Assert.Equal((2f, true), (copy.Width, copy.ShowThroughWalls));
    }

    [Fact]
    public void Renderers_share_materials_by_identity_until_one_takes_its_own()
    {
        var shared = new Material { Name = "steel" };
        var a = MakeBox("a", shared);
        var b = app.Instantiate(a.GameObject).GetComponent<MeshRenderer>()!;
        Assert.Same(a.SharedMaterials[0], b.SharedMaterials[0]);
        // The clone gets its own array holding the same material, so putting another material in
        // one renderer's slot leaves the other renderer alone.
        Assert.NotSame(a.SharedMaterials, b.SharedMaterials);

        // Reading Material is not a plain read: the first time it gives this renderer a private
        // copy, and later reads return that same copy. Colouring it therefore leaves the shared
        // steel white.
        var own = b.Material!;
        own.Color = new Mossline.Engine.Maths.Color(1, 0, 0);
        Assert.NotSame(shared, own);
        Assert.Same(own, b.Material);
        Assert.Equal(Mossline.Engine.Maths.Color.White, shared.Color);

        a.ShadowCasting = ShadowCasting.ShadowsOnly;
        Assert.False(a.DrawsColour);
        Assert.True(a.CastsShadows);
        // A renderer that only casts shadows still counts as a renderer; it leaves the list when
        // its object is deactivated.
        Assert.Equal(2, app.Render.Renderers.Count);
        a.GameObject.SetActive(false);
        Assert.Equal([b], app.Render.Renderers);
    }

    [Fact]
    public void Light_changes_and_switches_move_the_lights_version_and_nothing_else_does()
    {
        var lamp = new GameObject(app, "lamp").AddComponent<Light>();
        int v = app.Render.LightsVersion;
        // Setting a value to what it already is must not move the version, or code watching the
        // version would see a change where there is none.
        lamp.Range = lamp.Range;
        Assert.Equal(v, app.Render.LightsVersion);
        lamp.Intensity = 2;
        Assert.Equal(v + 1, app.Render.LightsVersion);
        // Switching off counts as one change, like an edit, and also takes the lamp off the list.
        lamp.Enabled = false;
        Assert.Equal(v + 2, app.Render.LightsVersion);
        Assert.Empty(app.Render.Lights);
        Assert.False(lamp.Enabled);
    }

    [Fact]
    public void A_screen_copy_follows_every_frame_until_removed_then_stays_frozen_or_is_released()
    {
        var display = new RenderTexture(320, 180, "camera item");
        var copy = app.Render.RequestScreenCopy(display, "Copy Screen To UI");
        Assert.Same(copy, app.Render.FindScreenCopy("Copy Screen To UI"));
        Assert.True(display.IsBlank);
        app.Step(0.02f);
        app.Step(0.02f);
        // One copy is made for each step, and the first one ends the blank state.
        Assert.Equal(2, copy.Copies);
        Assert.False(display.IsBlank);

        app.Render.RemoveScreenCopy(copy, keepPicture: true);
        // Removing the same copy again must do nothing, so the kept picture survives it.
        app.Render.RemoveScreenCopy(copy);
        // The version stands for the picture's content: if it is unchanged after another step,
        // nothing was drawn into the texture.
        int frozen = display.Version;
        app.Step(0.02f);
        Assert.Equal(frozen, display.Version);
        Assert.False(display.IsBlank);
        Assert.Null(app.Render.FindScreenCopy("Copy Screen To UI"));

        // The name is free again after removal. This time the picture is given up, which blanks
        // the texture but leaves it findable by its own name.
        var again = app.Render.RequestScreenCopy(display, "Copy Screen To UI");
        app.Step(0.02f);
        app.Render.RemoveScreenCopy(again, keepPicture: false);
        Assert.True(display.IsBlank);
        Assert.Same(display, app.Render.FindTexture("camera item"));
    }

    [Fact]
    public void Effect_volumes_blend_what_they_switch_on_by_weight_and_priority()
    {
        var low = new PostProcessProfile
        {
            ExposureOn = true,
            Exposure = 2,
            VignetteOn = true,
            Vignette = 0.4f,
        };
        var high = new PostProcessProfile { ExposureOn = true, Exposure = -2 };
        AddVolume(low, 1, priority: 0);
        var top = AddVolume(high, 0.5f, priority: 1);
        var result = new PostProcessProfile();
        app.Render.BlendEffects(result);
        // Volumes apply from low to high priority, each pulling the value towards its own by its
        // weight. The low one sets 2, then the high one goes halfway from 2 to -2 and lands on 0.
        // It does not switch the vignette on, so 0.4 stays.
        Assert.Equal(0, result.Exposure, 4);
        Assert.Equal(0.4f, result.Vignette, 4);
        Assert.False(result.LensDistortionOn);
        // A weight that is not a number must count as no weight, leaving the 2 from the lower
        // volume and not spreading through the blend.
        top.Weight = float.NaN;
        app.Render.BlendEffects(result);
        Assert.Equal(2, result.Exposure, 4);
    }

    PostProcessVolume AddVolume(PostProcessProfile profile, float weight, float priority)
    {
        var v = new GameObject(app, "volume").AddComponent<PostProcessVolume>();
        v.Profile = profile;
        v.Weight = weight;
        v.Priority = priority;
        return v;
    }

    MeshRenderer MakeBox(string name, Material material)
    {
        var go = new GameObject(app, name);
        go.AddComponent<MeshFilter>().Mesh = MeshKit.Box(new(1, 1, 1));
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterials = [material];
        return r;
    }
}
