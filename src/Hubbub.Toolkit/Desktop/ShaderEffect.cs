namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// A shader effect that materials name (<see cref="Graphics.Material.shader"/>): its GLSL 330
/// stages and which of its uniforms take which of the material's properties. Besides those, a
/// stage may declare <c>uniform float time</c> (the scene clock's seconds) and
/// <c>uniform vec4 area</c> (the part of the texture that holds the picture: left, top, width,
/// height, as fractions from the top-left); the renderer fills them in.
/// A stage is its own uniforms and <c>main()</c>: the version line and what the stages pass
/// along are declared before it.
/// </summary>
public sealed record ShaderEffect
{
    /// <summary>The name materials give to draw with this effect.</summary>
    public required string name { get; init; }

    /// <summary>
    /// The vertex stage, after <c>in vec3 vertexPosition</c>, <c>in vec2 vertexTexCoord</c>,
    /// <c>in vec4 vertexColor</c>, <c>uniform mat4 mvp</c>, <c>out vec2 fragTexCoord</c> and
    /// <c>out vec4 fragColor</c>; null: the plain one, which hands the texture coordinates and
    /// colour on and places the vertex through <c>mvp</c>.
    /// </summary>
    public string? vertexShader { get; init; }

    /// <summary>
    /// The fragment stage, after <c>in vec2 fragTexCoord</c>, <c>in vec4 fragColor</c>,
    /// <c>uniform sampler2D texture0</c> and <c>out vec4 finalColor</c>; null: the plain one, the
    /// texture times the colour.
    /// </summary>
    public string? fragmentShader { get; init; }

    /// <summary>
    /// How far, in screen pixels, the vertex stage may move a corner when it draws with a material:
    /// what the effect paints stays that close to its shape. Without it, an effect with a vertex
    /// stage of its own may paint anywhere inside its clip.
    /// </summary>
    public Func<Graphics.Material, float>? vertexReach { get; init; }

    /// <summary>Float uniforms by uniform name, each set to the material's float property of the given name.</summary>
    public IReadOnlyDictionary<string, string> floatUniforms { get; init; } = new Dictionary<string, string>();

    /// <summary>
    /// Vec2 uniforms by uniform name, each set to the material's texture offset of the given name
    /// (fractions of the picture), turned to the texture's rows: the material's y points up, the
    /// uniform's down.
    /// </summary>
    public IReadOnlyDictionary<string, string> offsetUniforms { get; init; } = new Dictionary<string, string>();
}
