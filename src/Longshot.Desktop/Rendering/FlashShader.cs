using System.Numerics;
using Longshot.Engine.Logging;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The hit flash: a sprite's colour pulled towards a flat colour while keeping its own alpha (a tint
/// can only darken a texture, never whiten it). Used only for sprites that are flashing, one at a
/// time, since each changes a uniform.
/// </summary>
internal sealed unsafe class FlashShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 flash;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(texel.rgb, flash.rgb, flash.a), texel.a);
        }
        """;

    private Shader shader;
    private int flashLocation = -1;
    private bool ready;

    public FlashShader(PlatformLog log)
    {
        var code = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
        fixed (byte* fs = code)
        {
            shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        }

        ready = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (ready)
        {
            flashLocation = Raylib.GetShaderLocation(shader, "flash");
        }
        else
        {
            log.Warn("The hit-flash shader did not compile: flashing sprites draw unflashed.");
        }
    }

    public bool IsReady => ready;

    /// <summary>Starts drawing flashed: until <see cref="End"/>, everything drawn blends towards the colour by <paramref name="amount"/>.</summary>
    public void Begin(Longshot.Engine.Rendering.Color color, float amount)
    {
        Primitives.Fold(color.R);
        Primitives.Fold(color.G);
        Primitives.Fold(color.B);
        Primitives.Fold(amount);
        if (Primitives.Rehearsing)
        {
            return;
        }

        Raylib.BeginShaderMode(shader);
        var value = new Vector4(color.R, color.G, color.B, Math.Clamp(amount, 0f, 1f));
        Raylib.SetShaderValue(shader, flashLocation, &value, ShaderUniformDataType.Vec4);
    }

    public void End()
    {
        if (!Primitives.Rehearsing)
        {
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        if (ready)
        {
            Raylib.UnloadShader(shader);
        }

        ready = false;
        shader = default;
    }
}
