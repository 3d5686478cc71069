using Hubbub.Toolkit.Desktop;

namespace Hubbub.Toolkit.Tests.Desktop;

/// <summary>
/// Shader effects that paint what reached their uniforms, so a screenshot shows whether the
/// renderer passed each one on.
/// </summary>
internal static class CheckEffects
{
    public const string strengthProperty = "Strength", offsetProperty = "_Offset", shiftProperty = "Shift";

    public static readonly ShaderEffect strength = Painting("strength", "uniform float strength;", "vec4(texture(texture0, fragTexCoord).rgb * fragColor.rgb * strength, 1.0)")
        with { floatUniforms = new Dictionary<string, string> { ["strength"] = strengthProperty } };

    public static readonly ShaderEffect offset = Painting("offset", "uniform vec2 offset;", "vec4(offset, 0.0, 1.0)")
        with { offsetUniforms = new Dictionary<string, string> { ["offset"] = offsetProperty } };

    public static readonly ShaderEffect area = Painting("area", "uniform vec4 area;", "vec4(area.xyz, 1.0)");

    public static readonly ShaderEffect time = Painting("time", "uniform float time;", $"vec4(time * {WindowCheckScene.timeScale:0.0}, 0.0, 0.0, 1.0)");

    /// <summary>Registered first under the name of <see cref="replacement"/>, which takes its place.</summary>
    public static readonly ShaderEffect replaced = Painting("replaced", "", "vec4(1.0, 0.0, 1.0, 1.0)");

    public static readonly ShaderEffect replacement = Painting("replaced", "", "texture(texture0, fragTexCoord) * fragColor");

    /// <summary>Moves what it draws right by the "Shift" property, in screen pixels.</summary>
    public static readonly ShaderEffect shift = new()
    {
        name = "shift",
        vertexShader = """
            uniform float shift;
            void main()
            {
                fragTexCoord = vertexTexCoord;
                fragColor = vertexColor;
                gl_Position = mvp * vec4(vertexPosition.x + shift, vertexPosition.yz, 1.0);
            }
            """,
        floatUniforms = new Dictionary<string, string> { ["shift"] = shiftProperty },
        vertexReach = material => material.GetFloat(shiftProperty),
    };

    /// <summary>A fragment stage that does not compile.</summary>
    public static readonly ShaderEffect broken = Painting("broken", "", "undeclaredColour");

    public static IReadOnlyList<ShaderEffect> all { get; } = [strength, offset, area, time, replaced, replacement, shift];

    private static ShaderEffect Painting(string name, string uniform, string colour) => new()
    {
        name = name,
        fragmentShader = $$"""
            {{uniform}}
            void main()
            {
                finalColor = {{colour}};
            }
            """,
    };
}
