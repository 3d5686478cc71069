using System.Numerics;

namespace Hubbub.Toolkit.Graphics;

/// <summary>
/// A shader effect by name, with named float and texture-offset properties that the renderer
/// passes to it. The effects are registered with the window by the app; a name it does not know
/// draws plainly.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Vector2> offsets = [];

    public Material(string shader) => this.shader = shader;

    public string shader { get; }

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property, float fallback = 0f) => floats.TryGetValue(property, out var v) ? v : fallback;

    public void SetTextureOffset(string property, Vector2 offset) => offsets[property] = offset;

    public Vector2 GetTextureOffset(string property) => offsets.TryGetValue(property, out var v) ? v : Vector2.Zero;
}
