namespace Quorvane.Engine;

/// <summary>There is no usable data folder; the message names the path and what to do.</summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string message) : base(message) { }
}
