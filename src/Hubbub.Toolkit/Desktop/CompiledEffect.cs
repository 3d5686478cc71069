using Raylib_cs;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// A compiled <see cref="ShaderEffect"/> and where its uniforms are; a location of -1 is a uniform
/// the shader lacks. <paramref name="reach"/>: how far its vertex stage moves corners, null when that is not known.
/// </summary>
internal sealed record CompiledEffect(
    Shader shader,
    Func<Graphics.Material, float>? reach,
    int timeLocation,
    int areaLocation,
    (int location, string property)[] floats,
    (int location, string property)[] offsets);
