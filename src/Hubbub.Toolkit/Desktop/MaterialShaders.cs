using System.Numerics;
using Hubbub.Toolkit.Core;
using Material = Hubbub.Toolkit.Graphics.Material;
using Raylib_cs;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// The shader effects materials name, compiled once when the window opens:
/// "wobble" sways the corners of text and images by "NoiseScale" (about half a pixel per unit),
/// "pixelate" shows the picture in square blocks of "_CellSize" (a fraction of the picture; 1 is
/// one block for the whole picture), "scroll" shifts the picture by the "_MainTex" offset
/// (fractions of the picture, y up) and repeats it. An unknown name, or an effect whose shader
/// failed to compile, draws plainly.
/// </summary>
internal sealed class MaterialShaders : IDisposable
{
    private const string defaultVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string wobbleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform float time;
        uniform float noiseScale;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            // Neighbouring corners sway on nearby curves, so shapes bend instead of tearing.
            vec2 p = vertexPosition.xy * 0.045;
            vec2 sway = vec2(sin(time * 3.1 + p.y + p.x * 0.7), cos(time * 2.7 + p.x - p.y * 0.6));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition.xy + sway * noiseScale * 0.5, vertexPosition.z, 1.0);
        }
        """;

    private const string plainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    // area: the picture's part of the texture (left, top, width, height).
    private const string pixelateFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 area;
        uniform float cellSize;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragTexCoord;
            if (cellSize > 0.0)
            {
                vec2 local = (uv - area.xy) / area.zw;
                local = (floor(local / cellSize) + 0.5) * cellSize;
                uv = area.xy + clamp(local, 0.0, 1.0) * area.zw;
            }
            finalColor = texture(texture0, uv) * fragColor;
        }
        """;

    private const string scrollFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 area;
        uniform vec2 offset;
        out vec4 finalColor;
        void main()
        {
            vec2 local = (fragTexCoord - area.xy) / area.zw + offset;
            finalColor = texture(texture0, area.xy + fract(local) * area.zw) * fragColor;
        }
        """;

    private readonly Shader wobble, pixelate, scroll;
    private readonly int wobbleTime, wobbleNoise, pixelateArea, pixelateCell, scrollArea, scrollOffset;

    public MaterialShaders()
    {
        wobble = Compile(wobbleVertex, plainFragment);
        wobbleTime = Raylib.GetShaderLocation(wobble, "time");
        wobbleNoise = Raylib.GetShaderLocation(wobble, "noiseScale");
        pixelate = Compile(defaultVertex, pixelateFragment);
        pixelateArea = Raylib.GetShaderLocation(pixelate, "area");
        pixelateCell = Raylib.GetShaderLocation(pixelate, "cellSize");
        scroll = Compile(defaultVertex, scrollFragment);
        scrollArea = Raylib.GetShaderLocation(scroll, "area");
        scrollOffset = Raylib.GetShaderLocation(scroll, "offset");
    }

    /// <summary>
    /// Starts drawing with the material's effect. <paramref name="area"/> is the part of the
    /// texture that holds the picture (fractions, from the top-left). False: draw plainly, and
    /// do not call <see cref="End"/>.
    /// </summary>
    public bool Begin(Material material, RectF area, float time)
    {
        switch (material.shader)
        {
            case "wobble" when IsCompiled(wobble):
                Raylib.BeginShaderMode(wobble);
                Raylib.SetShaderValue(wobble, wobbleTime, time, ShaderUniformDataType.Float);
                Raylib.SetShaderValue(wobble, wobbleNoise, material.GetFloat("NoiseScale"), ShaderUniformDataType.Float);
                return true;
            case "pixelate" when IsCompiled(pixelate):
                Raylib.BeginShaderMode(pixelate);
                Raylib.SetShaderValue(pixelate, pixelateArea, AreaVector(area), ShaderUniformDataType.Vec4);
                Raylib.SetShaderValue(pixelate, pixelateCell, material.GetFloat("_CellSize"), ShaderUniformDataType.Float);
                return true;
            case "scroll" when IsCompiled(scroll):
                var offset = material.GetTextureOffset("_MainTex");
                Raylib.BeginShaderMode(scroll);
                Raylib.SetShaderValue(scroll, scrollArea, AreaVector(area), ShaderUniformDataType.Vec4);
                // Texture rows run from the top; the offset's y points up.
                Raylib.SetShaderValue(scroll, scrollOffset, new Vector2(offset.X, -offset.Y), ShaderUniformDataType.Vec2);
                return true;
            default:
                return false;
        }
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        foreach (var shader in (ReadOnlySpan<Shader>)[wobble, pixelate, scroll])
            if (IsCompiled(shader)) Raylib.UnloadShader(shader);
    }

    private static Shader Compile(string vertex, string fragment) => Raylib.LoadShaderFromMemory(vertex, fragment);

    // A shader that failed to compile comes back as raylib's default one.
    private static bool IsCompiled(Shader shader) => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();

    private static Vector4 AreaVector(RectF area) =>
        new(area.x, area.y, NonZero(area.width), NonZero(area.height));

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;
}
