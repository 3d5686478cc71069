using Raylib_cs;

namespace Hubbub.Toolkit.Desktop;

/// <summary>A compiled <see cref="ShaderEffect"/> and where its uniforms are; a location of -1 is a uniform the shader lacks.</summary>
internal sealed record CompiledEffect(
    Shader shader,
    int timeLocation,
    int areaLocation,
    (int location, string property)[] floats,
    (int location, string property)[] offsets);
