using System.Numerics;
using Raylib_cs;

namespace Mossline.Desktop.Rendering;

/// <summary>After the scene: bloom at a quarter and a twelfth of the size, then the last pass to the window.</summary>
sealed unsafe partial class SceneRenderer
{
    void PostProcess(RenderTarget main, int windowWidth, int windowHeight)
    {
        var mainTexel = new Vector2(1f / main.Width, 1f / main.Height);
        uint bloomTexture = main.Colour;
        if (Quality.Bloom)
        {
            var a = Ensure(ref bloomA, main.Width / 4, main.Height / 4, true, false);
            var b = Ensure(ref bloomB, main.Width / 4, main.Height / 4, true, false);
            var c = Ensure(ref wideA, main.Width / 12, main.Height / 12, true, false);
            var d = Ensure(ref wideB, main.Width / 12, main.Height / 12, true, false);
            if (Quality.Haze)
                BrightWithHaze(a, main, mainTexel);
            else
                Pass(a, "bright", main.Colour, mainTexel);
            Pass(b, "blur", a.Colour, new Vector2(1f / a.Width, 0));
            Pass(a, "blur", b.Colour, new Vector2(0, 1f / a.Height));
            Pass(c, "blur", a.Colour, new Vector2(1f / c.Width, 0));
            Pass(d, "blur", c.Colour, new Vector2(0, 1f / c.Height));
            Gl.BindTexture(1, d.Colour);
            Pass(b, "combine", a.Colour, default);
            bloomTexture = b.Colour;
        }
        Gl.BindFramebuffer(0);
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        var final = Quality.Fxaa
            ? shaders.Get("fullscreen", "final", "FXAA")
            : shaders.Get("fullscreen", "final");
        final.Use();
        final.SetSampler("source", 0);
        final.SetSampler("bloom", 1);
        final.Set("texelSize", mainTexel);
        final.Set("grainSeed", frame * 0.137f % 1);
        final.Set("bloomStrength", Quality.Bloom ? 1f : 0f);
        final.Set("vignetteStrength", 1f);
        final.Set("grainStrength", 1f);
        Gl.BindTexture(0, main.Colour);
        Gl.BindTexture(1, bloomTexture);
        Rlgl.EnableVertexArray(emptyVertexArray);
        Gl.DrawFullScreenTriangle();
    }

    void BrightWithHaze(RenderTarget target, RenderTarget main, Vector2 mainTexel)
    {
        target.Bind();
        var program = shaders.Get("fullscreen", "bright", "HAZE");
        program.Use();
        program.SetSampler("source", 0);
        program.SetSampler("depth", 1);
        program.SetSampler("airLight", 2);
        program.Set("texelSize", mainTexel);
        Matrix4x4.Invert(lastViewProjection, out var inverse);
        program.Set("inverseViewProjection", inverse);
        program.Set("eye", lastView!.Eye);
        program.Set("volumeLow", volume.Low);
        program.Set("volumeSize", volume.Size);
        program.Set("flashPosition", lastView.FlashPosition);
        program.Set("flashDirection", Vector3.Normalize(lastView.FlashDirection));
        program.Set("flashIntensity", lastView.FlashIntensity);
        Gl.BindTexture(0, main.Colour);
        Gl.BindTexture(1, main.Depth);
        Gl.BindVolume(2, volumeTexture);
        Rlgl.EnableVertexArray(emptyVertexArray);
        Gl.DrawFullScreenTriangle();
        Gl.BindVolume(2, 0);
    }

    void Pass(RenderTarget target, string fragment, uint source, Vector2 texelSize, float seed = 0)
    {
        target.Bind();
        var program = shaders.Get("fullscreen", fragment);
        program.Use();
        program.SetSampler("source", 0);
        program.SetSampler("wide", 1);
        program.Set("texelSize", texelSize);
        program.Set("grainSeed", seed);
        Gl.BindTexture(0, source);
        Rlgl.EnableVertexArray(emptyVertexArray);
        Gl.DrawFullScreenTriangle();
    }
}
