using Hubbub.Game;
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Scenes;

/// <summary>
/// The game's shader effects, registered with the window at start-up:
/// "wobble" sways the corners of text and images by "NoiseScale" (about half a pixel per unit),
/// "pixelate" shows the picture in square blocks of "_CellSize" (a fraction of the picture; 1 is
/// one block for the whole picture), "scroll" shifts the picture by the "_MainTex" offset
/// (fractions of the picture, y up) and repeats it.
/// </summary>
internal static class GameShaders
{
    public const string cellSizeProperty = "_CellSize";
    public const string textureProperty = "_MainTex";

    public static readonly ShaderEffect wobble = new()
    {
        name = "wobble",
        vertexShader = """
            uniform float time;
            uniform float noiseScale;
            void main()
            {
                // Neighbouring corners sway on nearby curves, so shapes bend instead of tearing.
                vec2 p = vertexPosition.xy * 0.045;
                vec2 sway = vec2(sin(time * 3.1 + p.y + p.x * 0.7), cos(time * 2.7 + p.x - p.y * 0.6));
                fragTexCoord = vertexTexCoord;
                fragColor = vertexColor;
                gl_Position = mvp * vec4(vertexPosition.xy + sway * noiseScale * 0.5, vertexPosition.z, 1.0);
            }
            """,
        floatUniforms = new Dictionary<string, string> { ["noiseScale"] = GameSettings.doodleProperty },
        // Each part of the sway is at most 1: a corner moves at most √2 × half the scale.
        vertexReach = material => MathF.Sqrt(2f) * 0.5f * MathF.Abs(material.GetFloat(GameSettings.doodleProperty)),
    };

    public static readonly ShaderEffect pixelate = new()
    {
        name = "pixelate",
        fragmentShader = """
            uniform vec4 area;
            uniform float cellSize;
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
            """,
        floatUniforms = new Dictionary<string, string> { ["cellSize"] = cellSizeProperty },
    };

    public static readonly ShaderEffect scroll = new()
    {
        name = "scroll",
        fragmentShader = """
            uniform vec4 area;
            uniform vec2 offset;
            void main()
            {
                vec2 local = (fragTexCoord - area.xy) / area.zw + offset;
                finalColor = texture(texture0, area.xy + fract(local) * area.zw) * fragColor;
            }
            """,
        offsetUniforms = new Dictionary<string, string> { ["offset"] = textureProperty },
    };

    public static IReadOnlyList<ShaderEffect> all { get; } = [wobble, pixelate, scroll];
}
