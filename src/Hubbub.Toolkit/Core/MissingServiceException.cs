namespace Hubbub.Toolkit.Core;

/// <summary>A component asked for a service that neither its element's parents nor its scene provide.</summary>
public sealed class MissingServiceException(Type service, Component asking)
    : InvalidOperationException($"{asking.GetType().Name} on \"{asking.element.path}\" needs a {service.Name}, and nothing above it or in its scene provides one")
{
    public Type service { get; } = service;
}
