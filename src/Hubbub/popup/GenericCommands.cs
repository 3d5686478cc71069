using Hubbub.Toolkit.Core;

namespace Hubbub.Popup;

/// <summary>The base of components whose operations the scene binds to buttons and event lists.</summary>
public class GenericCommands : Component
{
}
