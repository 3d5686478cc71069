namespace Hubbub.Toolkit.Hosting;

/// <summary>A script that cannot go on: a line it cannot read, or one that names no element.</summary>
public sealed class ScriptException(string message) : Exception(message);
