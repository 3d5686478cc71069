using System.Numerics;
using Hubbub.Toolkit.Core;
using Material = Hubbub.Toolkit.Graphics.Material;
using Raylib_cs;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// The shader effects materials name, each compiled when it is registered (the window must be
/// open). An unknown name, or an effect whose shader failed to compile, draws plainly.
/// </summary>
internal sealed class MaterialShaders : IDisposable
{
    private const string vertexPrelude = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        """;

    private const string fragmentPrelude = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        """;

    private const string plainVertex = """
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string plainFragment = """
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private readonly Dictionary<string, CompiledEffect> effects = [];

    /// <summary>
    /// Compiles <paramref name="effect"/> and draws the materials that name it with it from now on,
    /// in place of an effect registered before under that name. False when it does not compile:
    /// its materials then draw plainly.
    /// </summary>
    public bool Register(ShaderEffect effect)
    {
        Unregister(effect.name);
        var shader = Raylib.LoadShaderFromMemory(vertexPrelude + (effect.vertexShader ?? plainVertex), fragmentPrelude + (effect.fragmentShader ?? plainFragment));
        if (!IsCompiled(shader)) return false;
        Func<Material, float>? reach = effect.vertexShader is null ? _ => 0f : effect.vertexReach;
        effects[effect.name] = new CompiledEffect(shader, reach,
            Raylib.GetShaderLocation(shader, "time"),
            Raylib.GetShaderLocation(shader, "area"),
            Locations(shader, effect.floatUniforms),
            Locations(shader, effect.offsetUniforms));
        return true;
    }

    /// <summary>Whether the material names an effect that compiled, so <see cref="Begin"/> will draw with it.</summary>
    public bool Handles(Material material) => effects.ContainsKey(material.shader);

    /// <summary>How far, in screen pixels, the material's effect moves the corners it draws; null when that is not known.</summary>
    public float? Reach(Material material) =>
        effects.TryGetValue(material.shader, out var effect) && effect.reach is { } reach && MathF.Abs(reach(material)) is var pixels && float.IsFinite(pixels) ? pixels : null;

    /// <summary>
    /// Starts drawing with the material's effect. <paramref name="area"/> is the part of the
    /// texture that holds the picture (fractions, from the top-left). False: draw plainly, and
    /// do not call <see cref="End"/>.
    /// </summary>
    public bool Begin(Material material, RectF area, float time)
    {
        if (!effects.TryGetValue(material.shader, out var effect)) return false;
        var shader = effect.shader;
        Raylib.BeginShaderMode(shader);
        if (effect.timeLocation >= 0) Raylib.SetShaderValue(shader, effect.timeLocation, time, ShaderUniformDataType.Float);
        if (effect.areaLocation >= 0) Raylib.SetShaderValue(shader, effect.areaLocation, AreaVector(area), ShaderUniformDataType.Vec4);
        foreach (var (location, property) in effect.floats)
            Raylib.SetShaderValue(shader, location, material.GetFloat(property), ShaderUniformDataType.Float);
        foreach (var (location, property) in effect.offsets)
        {
            var offset = material.GetTextureOffset(property);
            // Texture rows run from the top; the offset's y points up.
            Raylib.SetShaderValue(shader, location, new Vector2(offset.X, -offset.Y), ShaderUniformDataType.Vec2);
        }
        return true;
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        foreach (var effect in effects.Values) Raylib.UnloadShader(effect.shader);
        effects.Clear();
    }

    private void Unregister(string name)
    {
        if (effects.Remove(name, out var old)) Raylib.UnloadShader(old.shader);
    }

    // A uniform the shader lacks (or its compiler removed as unused) has nothing to be set.
    private static (int location, string property)[] Locations(Shader shader, IReadOnlyDictionary<string, string> uniforms) =>
        uniforms.Select(u => (location: Raylib.GetShaderLocation(shader, u.Key), property: u.Value))
            .Where(u => u.location >= 0)
            .ToArray();

    // A shader that failed to compile comes back as raylib's default one.
    private static bool IsCompiled(Shader shader) => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();

    private static Vector4 AreaVector(RectF area) =>
        new(area.x, area.y, NonZero(area.width), NonZero(area.height));

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;
}
