namespace Hubbub.Toolkit.Core;

/// <summary>
/// Services by type, filled by whoever builds a scene (on the scene, or on an element for the
/// elements below it) and taken by components when they are created.
/// </summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> byType = [];

    /// <summary>Makes <paramref name="service"/> the <typeparamref name="T"/> of this container; a second one of the same type is a mistake.</summary>
    public T Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!byType.TryAdd(typeof(T), service)) throw new InvalidOperationException($"a {typeof(T).Name} is already provided here");
        return service;
    }

    public T? Find<T>() where T : class => byType.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
