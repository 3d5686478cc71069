namespace Hubbub.Toolkit.Serialization;

/// <summary>A payload that cannot be read as the records the reader expects.</summary>
public sealed class NrbfReadException : Exception
{
    public NrbfReadException(string message) : base(message) { }

    public NrbfReadException(string message, Exception inner) : base(message, inner) { }
}
