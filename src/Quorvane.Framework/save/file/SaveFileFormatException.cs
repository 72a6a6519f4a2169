namespace Quorvane;

/// <summary>A save file that decodes but does not hold the save's object graph.</summary>
public sealed class SaveFileFormatException : Exception
{
    public SaveFileFormatException(string message) : base(message) { }
}
