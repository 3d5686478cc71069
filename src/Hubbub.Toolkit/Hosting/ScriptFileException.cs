namespace Hubbub.Toolkit.Hosting;

/// <summary>
/// A file a script is read from or writes to cannot be used: missing, a folder, or not to be read
/// or written. The message is one line naming the file.
/// </summary>
public sealed class ScriptFileException(string message) : Exception(message);
