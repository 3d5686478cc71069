namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// A shader effect that materials name (<see cref="Graphics.Material.shader"/>): its GLSL 330
/// stages and which of its uniforms take which of the material's properties. Besides those, a
/// stage may declare <c>uniform float time</c> (the scene clock's seconds) and
/// <c>uniform vec4 area</c> (the part of the texture that holds the picture: left, top, width,
/// height, as fractions from the top-left); the renderer fills them in.
/// </summary>
public sealed record ShaderEffect
{
    /// <summary>The name materials give to draw with this effect.</summary>
    public required string name { get; init; }

    /// <summary>
    /// The vertex stage; null: the plain one, which hands <c>fragTexCoord</c> and <c>fragColor</c>
    /// on from the vertex inputs <c>vertexPosition</c>, <c>vertexTexCoord</c>, <c>vertexColor</c>
    /// through <c>uniform mat4 mvp</c>.
    /// </summary>
    public string? vertexShader { get; init; }

    /// <summary>The fragment stage; null: the plain one, the texture (<c>texture0</c>) times the colour.</summary>
    public string? fragmentShader { get; init; }

    /// <summary>Float uniforms by uniform name, each set to the material's float property of the given name.</summary>
    public IReadOnlyDictionary<string, string> floatUniforms { get; init; } = new Dictionary<string, string>();

    /// <summary>
    /// Vec2 uniforms by uniform name, each set to the material's texture offset of the given name
    /// (fractions of the picture), turned to the texture's rows: the material's y points up, the
    /// uniform's down.
    /// </summary>
    public IReadOnlyDictionary<string, string> offsetUniforms { get; init; } = new Dictionary<string, string>();
}
