using Hubbub.Toolkit.Core;

namespace Hubbub.Tests.Support;

internal static class Provided
{
    /// <summary>Provides <paramref name="component"/> to its scene and adds it, as the main scene's builder does for the scene's services.</summary>
    public static T AddProvided<T>(this Element e, T component) where T : Component
    {
        (e.scene ?? throw new InvalidOperationException($"\"{e.name}\" is not in a scene")).services.Add(component);
        return e.AddComponent(component);
    }
}
